namespace Skarnveil.Engine;

/// <summary>Keeps the voices in step with the game, and mixes them for a device that asks from a thread of its own.</summary>
public sealed class Mixer : WorldSystem
{
    public const int SampleRate = 44100;

    private const float FullVolumeWithin = 7;
    private const float WidestPan = 0.6f;

    // Paths, not sounds: whatever no bank holds and no voice plays goes with the scene. Null marks an unknown id.
    private readonly Dictionary<string, string?> paths = [];
    private readonly List<Voice> voices = [];
    private readonly Lock gate = new();
    private readonly MasterLimiter limiter = new();

    // Not the game's dice: whether a sound plays must not change what happens.
    private readonly Random variation = new(0);

    /// <summary>Hears the id of each sound as it starts.</summary>
    public event Action<string>? Started;

    internal Dictionary<string, float> Volumes { get; } = [];
    internal List<Listener> Listeners { get; } = [];
    internal Voice? Music { get; set; }
    internal float MusicFadeSeconds { get; set; } = 1;

    /// <summary>Fills a buffer with the next frames, left and right, at <see cref="SampleRate"/>.</summary>
    public void Mix(Span<Vector2> frames)
    {
        frames.Clear();
        lock (gate)
        {
            foreach (var voice in voices)
            {
                if (!voice.IsPaused)
                    MixVoice(voice, frames);
            }
        }
        limiter.Process(frames);
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Output)
            return;
        lock (gate)
        {
            foreach (var voice in voices)
            {
                voice.Advance(Clock.RealDelta);
                voice.Gain = GainOf(voice);
            }
            voices.RemoveAll(static voice => voice.IsSpent);
        }
    }

    internal Sound? Find(string id)
    {
        if (!paths.TryGetValue(id, out var path))
        {
            path = paths[id] = Assets.Load<Sound>(Sound.Folder + id)?.Path;
            if (path is null)
                Log.Warning($"There is no sound \"{id}\".");
        }
        return path is null ? null : Assets.Load<Sound>(path);
    }

    internal Voice? Start(string? id, Vector3? position)
    {
        if (string.IsNullOrEmpty(id) || Find(id) is not { Takes.Count: > 0 } sound)
            return null;
        lock (gate)
        {
            Voice? oldest = null;
            var sounding = 0;
            foreach (var other in voices)
            {
                if (other.Sound != sound || !other.IsPlaying)
                    continue;

                // Asked for twice in one frame, it would only be twice as loud.
                if (other.Age == 0)
                    return other;
                oldest ??= other;
                sounding++;
            }
            if (sounding >= sound.MaxVoices)
                oldest?.Stop();

            var pitch = MathF.Pow(2, sound.Detune * (variation.NextSingle() * 2 - 1) / 12);
            var voice = new Voice(id, sound, sound.Takes[variation.Next(sound.Takes.Count)], pitch, position);
            voices.Add(voice);
            Started?.Invoke(id);
            return voice;
        }
    }

    private static void MixVoice(Voice voice, Span<Vector2> frames)
    {
        // A voice is heard from the end of the frame that started it, when its volume is known.
        if (voice.Age == 0)
            return;
        var take = voice.Take;
        var stride = (double)voice.Pitch * take.SampleRate / SampleRate;
        var gain = voice.MixedGain ?? voice.Gain;
        var gainStep = (voice.Gain - gain) / frames.Length;
        var cursor = voice.MixedFrames;
        foreach (ref var frame in frames)
        {
            if (cursor >= take.Frames && (!voice.Sound.Loop || take.Frames == 0))
                break;
            cursor %= take.Frames;
            var index = (int)cursor;
            var next =
                index + 1 < take.Frames ? index + 1
                : voice.Sound.Loop ? 0
                : index;
            frame += Vector2.Lerp(take.Frame(index), take.Frame(next), (float)(cursor - index)) * gain;
            gain += gainStep;
            cursor += stride;
        }
        (voice.MixedFrames, voice.MixedGain) = (cursor, voice.Gain);
    }

    private Vector2 GainOf(Voice voice)
    {
        var volume = voice.Sound.Volume * voice.Fade * Volumes.GetValueOrDefault(voice.Sound.Category, 1);
        if (voice.Position is not { } position || Listeners.Count == 0)
            return new(volume);
        var ears = Listeners[^1].Placement;
        var offset = position - ears.Position;
        var distance = Math.Max(offset.Length(), FullVolumeWithin);
        var pan = WidestPan * Vector3.Dot(offset, ears.Right) / distance;
        return new Vector2(Math.Min(1 - pan, 1), Math.Min(1 + pan, 1)) * (volume * FullVolumeWithin / distance);
    }
}
