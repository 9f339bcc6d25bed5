namespace Skarnveil.Engine;

/// <summary>One playing of a sound.</summary>
public sealed class Voice
{
    private const float ShortestFade = 0.02f;

    private float fadeTarget = 1;
    private float fadeRate;

    internal Voice(string id, Sound sound, Waveform take, float pitch, Vector3? position) =>
        (Id, Sound, Take, Pitch, Position) = (id, sound, take, pitch, position);

    public string Id { get; }

    /// <summary>False once it has ended or been told to stop, though it may still be fading out.</summary>
    public bool IsPlaying => !IsStopping && (Sound.Loop || Age * Pitch < Take.Seconds);

    internal Sound Sound { get; }
    internal Waveform Take { get; }
    internal float Pitch { get; }
    internal Vector3? Position { get; }
    internal float Age { get; private set; }
    internal float Fade { get; set; } = 1;
    internal bool IsStopping { get; private set; }
    internal bool IsPaused => fadeTarget == 0 && Fade == 0;

    /// <summary>Left and right, as the mixer should reach them.</summary>
    internal Vector2 Gain { get; set; }

    // The device runs on a clock of its own, so it keeps its own place in the take.
    internal double MixedFrames { get; set; }
    internal Vector2? MixedGain { get; set; }

    /// <summary>Silent for good, with a margin for what the device has yet to play.</summary>
    internal bool IsSpent => (IsStopping && Fade == 0) || (!Sound.Loop && Age * Pitch > Take.Seconds + 0.25f);

    public void Stop(float fadeSeconds = 0)
    {
        IsStopping = true;
        FadeTo(0, fadeSeconds);
    }

    internal void FadeTo(float level, float seconds) =>
        (fadeTarget, fadeRate) = (level, 1 / Math.Max(seconds, ShortestFade));

    internal void Advance(float seconds)
    {
        Fade = Maths.MoveTowards(Fade, fadeTarget, fadeRate * seconds);
        if (!IsPaused)
            Age += seconds;
    }
}
