namespace Skarnveil.Content;

/// <summary>A resonant two-pole filter that stays stable while its cut-off sweeps.</summary>
internal sealed class Filter
{
    private float slope,
        damping,
        bandState,
        lowState;

    /// <param name="cutoff">In cycles per sample.</param>
    public Filter Tune(float cutoff, float resonance)
    {
        (slope, damping) = (MathF.Tan(MathF.PI * Math.Min(cutoff, 0.47f)), 1 / resonance);
        return this;
    }

    public (float Low, float Band, float High) Next(float sample)
    {
        var high = (sample - (damping + slope) * bandState - lowState) / (1 + slope * (slope + damping));
        var band = slope * high + bandState;
        var low = slope * band + lowState;
        (bandState, lowState) = (band + slope * high, low + slope * band);
        return (low, band * damping, high);
    }
}
