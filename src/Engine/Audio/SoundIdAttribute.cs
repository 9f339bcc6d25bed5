namespace Skarnveil.Engine;

/// <summary>Marks a text, or a list of them, that names a sound, so that the content check can look for it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SoundIdAttribute : Attribute;
