/*
 * Produces one wave a sample at a time: each call of Next moves the phase on by the given step and
 * reads the chosen wave there. A plucked string instead circles through a buffer that the
 * constructor fills, so its pitch is set once and later steps do not bend it.
 */
namespace Skarnveil.Content;

/// <summary>One running wave.</summary>
internal sealed class Oscillator
{
    private readonly Wave wave;
    private readonly Random random;
    private readonly float[] cord = [];
    private readonly float tuning;
    private float phase;
    private int cursor;
    private float lastPlucked,
        lastAveraged,
        lastTuned;

    /// <param name="step">Cycles per sample at the start.</param>
    public Oscillator(Wave wave, float step, bool anyPhase, Random random)
    {
        (this.wave, this.random) = (wave, random);
        phase = anyPhase ? random.NextSingle() : 0;
        if (wave != Wave.Pluck)
            return;

        // The averaging costs half a sample; an all-pass makes up the fraction that a whole number of samples misses.
        var period = 1 / step - 0.5f;
        // Unless the minimum of 2 applies, subtracting 0.1 leaves a fraction between 0.1 and 1.1
        // for the all-pass. A step of 0.01 gives a period of 99.5, so 99 samples and a tuning of
        // 0.5 / 1.5, about 0.33.
        cord = new float[Math.Max((int)(period - 0.1f), 2)];
        tuning = (1 - (period - cord.Length)) / (1 + (period - cord.Length));
        for (var i = 0; i < cord.Length; i++)
            cord[i] = Triangle(i / (float)cord.Length) * 0.6f + Noise() * 0.4f;
        // The loop hardly damps a constant offset, so it is taken out before the string sounds.
        var offset = cord.Average();
        cord = [.. cord.Select(sample => sample - offset)];
    }

    public float Next(float step)
    {
        phase = (phase + step) % 1;
        return wave switch
        {
            Wave.Noise => Noise(),
            Wave.Pluck => Pluck(),
            _ when step > 0.45f => 0,
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => Triangle(phase),
            _ => 2 * phase - 1 - Smoothing(step),
        };
    }

    private static float Triangle(float phase) => 1 - 4 * Math.Abs((phase + 0.25f) % 1 - 0.5f);

    private float Noise() => random.NextSingle() * 2 - 1;

    /// <summary>Rounds the saw's edge over a sample, which keeps it from aliasing.</summary>
    private float Smoothing(float step)
    {
        // Both sides of the jump are drawn to 0: at phase 0, after is 1, which lifts the saw from
        // -1 to 0.
        var (after, before) = (1 - phase / step, 1 - (1 - phase) / step);
        return after > 0 ? -after * after
            : before > 0 ? before * before
            : 0;
    }

    private float Pluck()
    {
        var sample = cord[cursor];
        var averaged = (sample + lastPlucked) * 0.499f;
        // The all-pass needs the previous lastTuned and lastAveraged, so lastAveraged may only
        // change after this.
        cord[cursor] = lastTuned = tuning * (averaged - lastTuned) + lastAveraged;
        (lastPlucked, lastAveraged, cursor) = (sample, averaged, (cursor + 1) % cord.Length);
        return sample;
    }
}
