using System.Globalization;
using System.Text.RegularExpressions;

namespace Skarnveil.Content;

/// <summary>One instrument's line in a piece. It repeats between <see cref="From"/> and <see cref="To"/>.</summary>
internal sealed partial class ScorePart : IAfterReading
{
    public List<Layer> Instrument = [];

    /// <summary>"D4:2 F4:0.5 A4 - D3+A3:4 x! |": notes, rests, chords and drum strokes, with lengths in beats that carry on.</summary>
    public string Notes = "";
    public float Gain = 1;
    public float Pan = 0;

    /// <summary>In semitones.</summary>
    public int Transpose = 0;

    /// <summary>In beats.</summary>
    public float From = 0;
    public float? To = null;

    private readonly List<(float Beat, float Beats, float Hertz, float Force)> notes = [];
    private DataNode source = null!;
    private float length;

    public void AfterReading(DataNode source)
    {
        this.source = source;
        var beats = 1f;
        foreach (var word in Notes.Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (Word().Match(word) is not { Success: true, Groups: var parts })
                throw source.Error($"\"{word}\" is not a note");
            if (parts["beats"].Success)
                beats = float.Parse(parts["beats"].Value, CultureInfo.InvariantCulture);
            var force = parts["force"].Value switch
            {
                "!" => 1.4f,
                "?" => 0.5f,
                _ => 1,
            };
            notes.AddRange(parts["note"].Captures.Select(note => (length, beats, Hertz(note.Value), force)));
            length += beats;
        }
    }

    /// <summary>A line that does not come out even has a note too long or too short, and would drift against the rest.</summary>
    public void CheckFits(float pieceBeats)
    {
        var span = (To ?? pieceBeats) - From;
        if (length <= 0 || Math.Abs(span / length - MathF.Round(span / length)) > 0.001f)
            throw source.Error(
                $"these notes last {length} beats, which does not go into the {span} that the part plays"
            );
    }

    public void Play(Tape tape, float secondsPerBeat, float pieceBeats, Random random)
    {
        Dictionary<(float, float), float[]> rendered = [];
        for (var start = From; start < (To ?? pieceBeats) - 0.001f; start += length)
        {
            foreach (var (beat, beats, hertz, force) in notes)
            {
                if (!rendered.TryGetValue((hertz, beats), out var samples))
                    samples = rendered[(hertz, beats)] = Layer.Render(
                        Instrument,
                        tape.Rate,
                        hertz,
                        beats * secondsPerBeat,
                        random
                    );

                // No player is exact.
                var (late, touch) = (random.NextSingle() * 0.009f, 0.88f + random.NextSingle() * 0.24f);
                tape.Add(samples, (start + beat) * secondsPerBeat + late, Gain * force * touch, Pan);
            }
        }
    }

    [GeneratedRegex(@"^(?:-|(?<note>x)|(?:(?<note>[A-G][#b]?\d)\+?)+)(?<force>[!?])?(?::(?<beats>\d+(?:\.\d+)?))?$")]
    private static partial Regex Word();

    /// <summary>A drum stroke leaves its instrument's own pitches as they are.</summary>
    private float Hertz(string note)
    {
        if (note == "x")
            return 1;
        var semitone =
            "C D EF G A B".IndexOf(note[0])
            + note[1] switch
            {
                '#' => 1,
                'b' => -1,
                _ => 0,
            };
        return 440 * MathF.Pow(2, (semitone + (note[^1] - '4') * 12 + Transpose - 9) / 12f);
    }
}
