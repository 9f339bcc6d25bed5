namespace KV2;

/// <summary>Marks a keyword whose contents text is shown, so that the content check can look for it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentsKeywordAttribute : Attribute;
