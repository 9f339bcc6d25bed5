namespace Skarnveil.Engine;

/// <summary>The picture behind a sprite's name.</summary>
/// <param name="Size">The size it was drawn for, in canvas units; its texture may be finer.</param>
/// <param name="Border">The left, top, right and bottom margins that are not stretched, in canvas units.</param>
public sealed record SpriteArt(Texture Texture, Vector2 Size, Vector4 Border)
{
    public const string Folder = "Sprites/";

    public static SpriteArt? Find(string? name)
    {
        if (string.IsNullOrEmpty(name) || Assets.Load<Texture>(Folder + name) is not { } texture)
            return null;
        return Assets.Load<SpriteMetrics>(Folder + name) is { } metrics
            ? new SpriteArt(texture, metrics.Size, metrics.Border)
            : new SpriteArt(texture, new Vector2(texture.Width, texture.Height), Vector4.Zero);
    }
}

/// <summary>Lies beside a sprite's picture. A picture without one has a unit to the pixel and no border.</summary>
[ResourceKind(Extension)]
public sealed class SpriteMetrics : Resource
{
    public const string Extension = ".sprite";

    /// <summary>The size of a sprite that names none.</summary>
    public static readonly Vector2 IconSize = new(64);

    public Vector2 Size { get; set; } = IconSize;
    public Vector4 Border { get; set; }
}
