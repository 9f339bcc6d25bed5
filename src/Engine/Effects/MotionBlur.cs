namespace Skarnveil.Engine;

/// <summary>Streaks the picture outwards from its middle.</summary>
public sealed class MotionBlur : ImageEffect
{
    /// <summary>0 is none; 1 is a heavy blow.</summary>
    public float Strength { get; set; }
}
