namespace Skarnveil.Engine;

/// <summary>What a state plays, as authored: one clip, or a blend of further motions steered by parameters.</summary>
[Shorthand(nameof(Clip))]
public class MotionSource
{
    public string? Clip { get; set; }

    /// <summary>How fast the clip plays; 1 is as it was made.</summary>
    public float Rate { get; set; } = 1;

    /// <summary>One parameter for a blend along a line; two (right, forward) for a blend by direction.</summary>
    public List<string> Blend { get; set; } = [];

    public List<MotionSource> Of { get; set; } = [];

    /// <summary>Where this motion lies in its parent's blend: one number per blend parameter.</summary>
    public List<float> At { get; set; } = [];
}
