namespace Skarnveil.Engine;

/// <summary>Lets fire, sparks and other bright things spill their light.</summary>
public sealed class Bloom : ImageEffect
{
    /// <summary>The screen brightness, 0 to 1, at which spilling begins.</summary>
    public float Threshold { get; set; } = 0.62f;
    public float Strength { get; set; } = 0.9f;
}
