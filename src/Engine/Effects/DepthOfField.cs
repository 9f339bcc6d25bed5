namespace Skarnveil.Engine;

/// <summary>Grades the colours and softens what lies far behind the focus.</summary>
public sealed class DepthOfField : ImageEffect
{
    /// <summary>False leaves only the grading.</summary>
    public bool Blurs { get; set; } = true;

    /// <summary>Focuses at <see cref="FocusDistance"/> whatever the target.</summary>
    public bool AutoFocus { get; set; }
    public Placement? FocusTarget { get; set; }
    public float FocusDistance { get; set; } = 6;

    /// <summary>How far behind the focus things stay sharp.</summary>
    public float SharpDepth { get; set; } = 16;
    public float Saturation { get; set; } = 1.08f;
    public float Contrast { get; set; } = 1.05f;
    public float Vignette { get; set; } = 0.35f;

    public float Focus =>
        !AutoFocus && FocusTarget.Exists() ? Vector3.Distance(FocusTarget.Position, Placement.Position) : FocusDistance;
}
