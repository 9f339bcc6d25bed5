namespace Skarnveil.Content;

/// <summary>One file of content/models: a group of parts, with the skeleton and points that go with it.</summary>
public sealed class ModelSource : PartSource
{
    /// <summary>With a rig the model is skinned to it; without, it is rigid.</summary>
    public RigSource? Rig;
    public Dictionary<string, PointSource> Points = [];

    /// <summary>How far away, in metres, a surface still darkens another; 0 bakes no occlusion.</summary>
    public float Occlusion = 0.35f;

    /// <summary>Whether a floor at height 0 darkens the model too.</summary>
    public bool Grounded;
    public IconSource? Icon;
}

/// <summary>A named empty node: a marker, a socket or an attachment point.</summary>
public sealed class PointSource
{
    public string? Bone;
    public Vector3 At;
    public Vector3 Turn;
}

/// <summary>How a model poses for its icon.</summary>
public sealed class IconSource
{
    public Vector3 Turn;

    /// <summary>Shows two, crossed.</summary>
    public bool Pair;

    /// <summary>Another model, shown as it stands behind this one's middle: a sword's shield.</summary>
    public ModelSource? Backdrop;

    /// <summary>A further turn in the picture's plane, clockwise.</summary>
    public float Lean;

    /// <summary>Above 1 crops the model; the part at <see cref="Focus"/> (-1 to 1 each way) stays in view.</summary>
    public float Zoom = 1;
    public Vector2 Focus;
}
