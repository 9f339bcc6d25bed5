namespace Skarnveil.Engine;

/// <summary>
/// The last stage of the mix. Everything below its knee passes untouched; louder peaks are held under the ceiling by a
/// gain that looks a moment ahead, so a pile-up of blows is turned down smoothly as it arrives instead of being bent on
/// its first sample, and lets go gently enough that a single hit does not pump the music.
/// </summary>
internal sealed class MasterLimiter
{
    // How far ahead the gain looks, which is also how late the mix is heard: about 1.5 ms.
    private const int Lookahead = 64;

    private const float ThresholdDb = -2;
    private const float KneeDb = 6;
    private const float ReleaseSeconds = 0.15f;

    private static readonly float KneeStart = Decibels(ThresholdDb - KneeDb / 2);
    private static readonly float ReleaseStep = 1 - MathF.Exp(-1f / (ReleaseSeconds * Mixer.SampleRate));

    // No frame ever comes out louder than 1 dB below full scale. Only the peaks that the gain somehow missed reach the
    // safety knee, and it bends them the last half decibel.
    private static readonly float Ceiling = Decibels(-1);
    private static readonly float SafetyKnee = Decibels(-1.5f);

    private readonly Vector2[] late = new Vector2[Lookahead - 1];
    private readonly float[] gains = [.. Enumerable.Repeat(1f, Lookahead)];
    private int lateAt;
    private int gainAt;
    private float released = 1;
    private double gainSum = Lookahead;

    public void Process(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            // The wanted gain drops at once and recovers slowly; averaged over the look-ahead, it is already down
            // by the time the frame that wanted it leaves the delay.
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            released = Math.Min(GainFor(peak), released + (1 - released) * ReleaseStep);
            gainSum += released - gains[gainAt];
            gains[gainAt] = released;
            gainAt = (gainAt + 1) % Lookahead;

            var delayed = late[lateAt];
            late[lateAt] = frame;
            lateAt = (lateAt + 1) % late.Length;
            var gain = (float)(gainSum / Lookahead);
            frame = new(Safety(delayed.X * gain), Safety(delayed.Y * gain));
        }
    }

    private static float Decibels(float db) => MathF.Pow(10, db / 20);

    /// <summary>Unity below the knee, then a soft bend into a flat top at the threshold.</summary>
    private static float GainFor(float peak)
    {
        if (peak <= KneeStart)
            return 1;
        var level = 20 * MathF.Log10(peak);
        var over = level - (ThresholdDb - KneeDb / 2);
        var wanted = over < KneeDb ? level - over * over / (2 * KneeDb) : ThresholdDb;
        return Decibels(wanted - level);
    }

    private static float Safety(float sample)
    {
        var excess = Math.Abs(sample) - SafetyKnee;
        if (excess <= 0)
            return sample;
        var room = Ceiling - SafetyKnee;
        return MathF.CopySign(SafetyKnee + room * MathF.Tanh(excess / room), sample);
    }
}
