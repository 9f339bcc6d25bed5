namespace Skarnveil.Content;

/// <summary>A shape or a group of further parts, with its place, copies, paint and skinning.</summary>
public class PartSource : Source
{
    // The shape: at most one of these six.
    public float[][]? Loft;
    public float[][]? Tube;
    public float[][]? Extrude;
    public Vector3? Box;
    public Vector3? Ball;
    public Vector2[]? Masonry;

    public int Sides = 8;
    public Vector2[]? Section;
    public Vector2? Arc;
    public float Thickness = 0.01f;
    public float Pleat;
    public float Tatter;
    public int Smooth;
    public bool Symmetric;
    public float Depth = 0.1f;
    public float Bevel;
    public float? Edge;
    public int Detail = 1;
    public Vector2? Taper;
    public Vector2 Block = new(1.2f, 0.6f);

    /// <summary>Named, so that a model which inherits this one can change or add single parts.</summary>
    public Dictionary<string, PartSource> Parts = [];

    public float Facet;
    public float Rough;
    public Vector2 Curl;
    public int Seed;

    public Vector3 At;
    public Vector3 Turn;
    public float Size = 1;
    public Vector3 Scale = Vector3.One;
    public RepeatSource? Repeat;
    public ScatterSource? Scatter;
    public MirrorPlane Mirror;

    public Dictionary<string, string> Palette = [];
    public string? Paint;
    public string? EdgePaint;
    public string? TopPaint;
    public Dictionary<int, string> Bands = [];
    public FadeSource? Fade;
    public float? Vary;

    public string? Bone;
    public string[]? Bones;

    /// <summary>Makes the part a rigid object of this name, with its pivot at <see cref="At"/>.</summary>
    public string? Object;
}

public enum MirrorPlane
{
    None,
    X,
    Y,
    Z,
}

/// <summary>Copies of a part; each is moved, turned and sized once more than the one before.</summary>
public sealed class RepeatSource
{
    public int Count = 1;
    public Vector3 Step;

    /// <summary>About the origin of the part's group, so that copies form rings and arches.</summary>
    public Vector3 Turn;
    public float Size = 1;
}

/// <summary>The most by which each copy of a part strays, either way.</summary>
public sealed class ScatterSource
{
    public Vector3 At;
    public Vector3 Turn;
    public float Size;
    public float Tone;

    /// <summary>The share of the copies that is left out.</summary>
    public float Missing;
}

/// <summary>A blend into another paint between two heights of the part.</summary>
public sealed class FadeSource
{
    public string Paint = "";
    public float From;
    public float To = 1;
}
