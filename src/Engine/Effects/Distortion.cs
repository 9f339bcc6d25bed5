namespace Skarnveil.Engine;

/// <summary>Bends the picture behind shock waves, heat and blade trails.</summary>
public sealed class Distortion : ImageEffect
{
    public float Strength { get; set; } = 1;

    /// <summary>Gives a camera without <see cref="Bloom"/> a mild one.</summary>
    public bool OwnBloom { get; set; }
}
