namespace Skarnveil.Content;

internal enum MirrorAxis
{
    None,
    X,
    Y,
    Both,
}

/// <summary>The way a gradient runs through its shape.</summary>
internal enum GradientRun
{
    Down,
    Right,
    Out,
}

/// <summary>One shape and its paint, or a group of layers. docs/authoring/sprites.md describes the members.</summary>
internal sealed class SpriteLayer : IAfterReading
{
    public string? Path { get; set; }
    public Vector4? Rect { get; set; }
    public float Chamfer { get; set; }
    public float Round { get; set; }
    public Vector3? Circle { get; set; }
    public float[]? Star { get; set; }
    public Lettering? Text { get; set; }
    public SpriteLayer[]? Layers { get; set; }

    public MirrorAxis Mirror { get; set; }
    public int Turns { get; set; } = 1;
    public Vector2 At { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
    public float Angle { get; set; }

    public DataNode? Fill { get; set; }
    public DataNode? Stroke { get; set; }
    public float Width { get; set; } = 1;
    public GradientRun Run { get; set; }
    public float Blur { get; set; }
    public float Relief { get; set; }
    public float Shadow { get; set; }
    public float Grain { get; set; }

    public void AfterReading(DataNode source)
    {
        if (new object?[] { Path, Rect, Circle, Star, Text, Layers }.Count(shape => shape != null) != 1)
            throw source.Error("a layer has exactly one of path, rect, circle, star, text and layers");
        if (Star is { Length: not 5 })
            throw source.Error("a star is [x, y, outer radius, inner radius, points]");
        if (Path != null && SkiaSharp.SKPath.ParseSvgPathData(Path) == null)
            throw source.Error($"\"{Path}\" is not SVG path data");
    }
}

/// <summary>Words as a shape, centred on a point of their baseline.</summary>
/// <param name="Spacing">Extra room between letters, in ems.</param>
internal sealed record Lettering(
    string Words,
    Vector2 At,
    float Size,
    string Family = "Noto Serif",
    bool Bold = false,
    float Spacing = 0
);
