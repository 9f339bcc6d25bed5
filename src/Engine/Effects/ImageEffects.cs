namespace Skarnveil.Engine;

/// <summary>Works on the picture of the camera on the same object, and costs nothing while disabled.</summary>
public abstract class ImageEffect : Component;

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

/// <summary>Lets fire, sparks and other bright things spill their light.</summary>
public sealed class Bloom : ImageEffect
{
    /// <summary>The screen brightness, 0 to 1, at which spilling begins.</summary>
    public float Threshold { get; set; } = 0.62f;
    public float Strength { get; set; } = 0.9f;
}

/// <summary>Bends the picture behind shock waves, heat and blade trails.</summary>
public sealed class Distortion : ImageEffect
{
    public float Strength { get; set; } = 1;

    /// <summary>Gives a camera without <see cref="Bloom"/> a mild one.</summary>
    public bool OwnBloom { get; set; }
}

/// <summary>Streaks the picture outwards from its middle.</summary>
public sealed class MotionBlur : ImageEffect
{
    /// <summary>0 is none; 1 is a heavy blow.</summary>
    public float Strength { get; set; }
}
