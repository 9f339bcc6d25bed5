namespace Skarnveil.Content;

/// <summary>A sprite as it is authored: layers of vector shapes, with x to the right and y down from the top left.</summary>
internal sealed class SpriteSource
{
    public Vector2 Size { get; set; } = SpriteMetrics.IconSize;

    /// <summary>The left, top, right and bottom margins that are never stretched.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Pixels to the unit.</summary>
    public float Density { get; set; } = 2;

    public SpriteLayer[] Layers { get; set; } = [];
}
