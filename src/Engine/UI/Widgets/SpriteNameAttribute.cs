namespace Skarnveil.Engine;

/// <summary>Marks a text that names a sprite, so that the content check can look for it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SpriteNameAttribute : Attribute;
