/*
 * Merges a clip's stance, waves and moves into one value per channel at any moment, and gathers
 * the calls and travel that go with them. The constructor works in a fixed order: stance and waves
 * come first, because relative keys add to the stance, then Add takes each move and finally the
 * clip's own keys. Close then ties up the ends of the tracks, and CueTravel turns the collected
 * travel into Move calls. After that, At, Has and Cues only read.
 */
using System.Globalization;

namespace Skarnveil.Content;

/// <summary>A call that a clip makes, at a share of its length.</summary>
public readonly record struct Cue(float Time, string Call, string? Argument);

/// <summary>A clip's moves laid end to end: every channel as a curve over 0 to 1, with the events and the travel.</summary>
internal sealed class Timeline
{
    private readonly Rig rig;
    private readonly Dictionary<string, Vector4> stance = [];
    private readonly Dictionary<string, Track> tracks = [];
    private readonly Dictionary<string, WaveSource> waves = [];
    private readonly List<Cue> cues = [];

    public Timeline(Rig rig, Dictionary<string, float[]> setStance, ClipSource clip)
    {
        this.rig = rig;
        // The clip's stance comes second, so it replaces the set's value where both name a
        // channel.
        foreach (var (channel, numbers) in setStance.Concat(clip.Stance))
        {
            Channels.Check(channel, rig);
            stance[channel] = Channels.Value(numbers);
        }
        foreach (var (channel, wave) in clip.Waves)
        {
            Channels.Check(channel, rig);
            waves[channel] = wave;
        }

        float start = 0;
        foreach (var move in clip.Moves)
        {
            float end = start + move.Duration / clip.Length;
            // Two mirrors cancel out: a mirrored move in a mirrored clip plays as written.
            Add(move, start, end, move.Mirror != clip.Mirror, runsOn: move == clip.Moves[^1]);
            start = end;
        }
        // Coming last, the clip's own keys replace those of a move that fall on the same time.
        Add(clip, 0, 1, clip.Mirror, runsOn: true);

        foreach (var (channel, track) in tracks)
            Close(channel, track, clip);
        CueTravel(clip.Length);
    }

    /// <summary>In metres and in shares of the clip.</summary>
    public List<TravelSource> Travel { get; } = [];
    public IEnumerable<Cue> Cues => cues.OrderBy(cue => cue.Time);

    public bool Has(string channel) =>
        tracks.ContainsKey(channel) || stance.ContainsKey(channel) || waves.ContainsKey(channel);

    public Vector4 At(string channel, float time)
    {
        // Keys stand in for the stance rather than adding to it, and a channel with neither starts
        // from zero. A wave goes on top and is at its height where time * Cycles equals Peak.
        var value = tracks.TryGetValue(channel, out var track) ? track.At(time) : stance.GetValueOrDefault(channel);
        if (waves.TryGetValue(channel, out var wave))
            value += Channels.Value(wave.By) * MathF.Cos(MathF.Tau * (time * wave.Cycles - wave.Peak));
        return value;
    }

    /// <summary>Only a move that <paramref name="runsOn"/> keeps its keys past 1; otherwise the next wind-up takes their place.</summary>
    private void Add(MoveSource move, float start, float end, bool mirrored, bool runsOn)
    {
        // Read before this move adds its keys. If the moves so far ended at 350 degrees, this is
        // 360, and the move's spin counts on from there instead of unwinding.
        float spun = WholeTurns(tracks.GetValueOrDefault(Channels.Spin));
        foreach (var (time, pose) in move.Keys.Where(key => runsOn || key.Key <= 1))
        foreach (var (name, numbers) in pose)
        {
            string channel = (mirrored ? Sides.Swap(name) : name).TrimStart('+');
            Channels.Check(channel, rig);
            var value = Channels.Value(numbers) * (mirrored ? Channels.Reflection(channel, rig) : Vector4.One);
            // The stance is looked up under the swapped name and added after the reflection, so it
            // is not itself mirrored.
            if (name.StartsWith('+'))
                value += stance.GetValueOrDefault(channel);
            if (channel == Channels.Spin && start > 0)
                value.X += spun;
            tracks.TryAdd(channel, new Track());
            tracks[channel].Set(InClip(time), value);
        }

        foreach (string text in move.Events)
        {
            // Splitting into three at most lets the argument contain blanks.
            var words = text.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2 || !float.TryParse(words[0], CultureInfo.InvariantCulture, out float time))
                throw new InvalidDataException($"event \"{text}\" is not a time, a method and perhaps an argument");
            string? argument = words.ElementAtOrDefault(2);
            // An event timed past the end of the clip is called at its end.
            cues.Add(new Cue(Math.Min(InClip(time), 1), words[1], mirrored ? Sides.Swap(argument) : argument));
        }

        foreach (var travel in move.Travel.Where(travel => travel.By != Vector3.Zero))
        {
            var by = travel.By * rig.Stature * (mirrored ? Sides.Flip : Vector3.One);
            if (travel.To <= travel.From || InClip(travel.To) > 1)
                throw new InvalidDataException("travel must end after it starts and within the clip");
            Travel.Add(
                new TravelSource
                {
                    From = InClip(travel.From),
                    To = InClip(travel.To),
                    By = by,
                }
            );
        }

        // Takes a move's own time to a share of the clip. With Seconds 0.6, WindUp 0.4 and
        // PoisedAt 0.62, the time 0.62 is 0.772 of the move, or 0.386 of a clip whose first half
        // it fills.
        float InClip(float time) => float.Lerp(start, end, move.ShareAt(time));
    }

    private void Close(string channel, Track track, ClipSource clip)
    {
        if (clip.Loop)
        {
            track.Wrap();
            return;
        }
        // The opening key is the plain stance; whole turns are added only afterwards, for the
        // return at the end.
        var rest = stance.GetValueOrDefault(channel);
        if (track.FirstTime > 0)
            track.Set(0, rest);
        // A figure that has turned right round is already facing ahead; it must not unwind.
        if (channel == Channels.Spin)
            rest.X += WholeTurns(track);
        // With Hold the last key's value simply lasts. Otherwise the channel is back at rest by
        // Settle, or by the end of the clip if its last key comes at or after Settle.
        if (!clip.Hold && track.LastTime < 1)
            track.Set(track.LastTime < clip.Settle ? clip.Settle : 1, rest);
    }

    /// <summary>A velocity lasts until the next one is set, so each stretch ends with a stop unless another follows.</summary>
    private void CueTravel(float seconds)
    {
        foreach (var travel in Travel)
        {
            // Two metres between 0.25 and 0.75 of a two-second clip take one second, so the
            // velocity is 2 metres a second.
            var velocity = travel.By / ((travel.To - travel.From) * seconds);
            cues.Add(
                new Cue(
                    travel.From,
                    "Move",
                    FormattableString.Invariant($"{velocity.X + 0:0.##},{velocity.Y:0.##},{velocity.Z:0.##}")
                )
            );
            // A stop so close to the next start could be called after it and halt the new stretch.
            if (!Travel.Exists(next => Math.Abs(next.From - travel.To) < 0.001f))
                cues.Add(new Cue(travel.To, "Move", "0,0,0"));
        }
    }

    private static float WholeTurns(Track? spin) => spin is null ? 0 : MathF.Round(spin.Last.X / 360) * 360;
}
