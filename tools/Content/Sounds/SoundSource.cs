namespace Skarnveil.Content;

/// <summary>A sound effect made of layers, or a piece of music made of parts.</summary>
internal sealed class SoundSource : IAfterReading
{
    private const float Peak = 0.89f;
    private const float Inaudible = 0.001f;

    public string Category = "SFX";
    public float Volume = 0.6f;
    public float Detune = 1;
    public int MaxVoices = 4;
    public int Takes = 1;
    public bool Loop = false;

    /// <summary>How much of the shared hall is heard, and how many seconds it rings.</summary>
    public float Reverb = 0.15f;
    public float Hall = 1.2f;

    public List<Layer> Layers = [];

    /// <summary>Beats a minute, and the length of the piece in beats.</summary>
    public float Tempo = 60;
    public float Beats = 0;
    public List<ScorePart> Parts = [];

    public void AfterReading(DataNode source)
    {
        if (Layers.Count + Parts.Count == 0)
            throw source.Error("a sound needs layers or parts");
        if (!Audio.Categories.Contains(Category))
            throw source.Error($"\"{Category}\" is not one of {string.Join(", ", Audio.Categories)}");
        Parts.ForEach(part => part.CheckFits(Beats));
    }

    public Waveform Render(Random random)
    {
        // Music is long and has little above 16 kHz; effects are placed in the world, so one channel serves them.
        var (rate, channels) = Parts.Count > 0 ? (32000, 2) : (Mixer.SampleRate, 1);
        var tape = new Tape(rate);
        tape.Add(Layer.Render(Layers, rate, note: 1, held: 0, random), at: 0, gain: 1, pan: 0);
        Parts.ForEach(part => part.Play(tape, 60 / Tempo, Beats, random));

        var frames = Content.Hall.Apply(tape.Frames, rate, Hall, Reverb);
        if (Loop)
            frames = WrapTail(frames, (int)(Beats * 60 / Tempo * rate));
        var samples = frames
            .SelectMany(frame => channels == 2 ? [frame.X, frame.Y] : new[] { frame.X + frame.Y })
            .ToArray();
        var gain = Peak / samples.Max(Math.Abs);
        var length = Loop
            ? samples.Length
            : (Array.FindLastIndex(samples, sample => Math.Abs(sample) * gain > Inaudible) / channels + 1) * channels;
        return new Waveform(
            [.. samples.Take(length).Select(sample => (short)(sample * gain * short.MaxValue))],
            channels,
            rate
        );
    }

    /// <summary>What rings on past the end sounds over the beginning, so that the loop has no seam.</summary>
    private static Vector2[] WrapTail(Vector2[] frames, int length)
    {
        var loop = new Vector2[length];
        for (var i = 0; i < frames.Length; i++)
            loop[i % length] += frames[i];
        return loop;
    }
}
