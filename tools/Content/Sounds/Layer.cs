namespace Skarnveil.Content;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Noise,

    /// <summary>A plucked string.</summary>
    Pluck,
}

/// <summary>One ingredient of a sound: a wave, shaped by a filter and an envelope.</summary>
internal sealed class Layer
{
    private const int SamplesPerControlStep = 16;

    public Wave Wave = Wave.Sine;

    /// <summary>In hertz; in an instrument, times the note. Several values are glided through.</summary>
    public float[] Pitch = [1];

    /// <summary>How long pitch and cut-off take to pass through their values; unset, as long as the layer lasts.</summary>
    public float? Glide = null;

    /// <summary>Multiples of the pitch that sound together. Higher ones are softer and die sooner, as in a struck thing.</summary>
    public float[] Partials = [1];

    /// <summary>How many copies sound together, slightly apart in pitch.</summary>
    public int Chorus = 1;
    public float At = 0;
    public float Gain = 1;
    public float Attack = 0.002f;
    public float Hold = 0;
    public float Decay = 0.2f;

    /// <summary>Holds for as long as an instrument's note does.</summary>
    public bool Sustains = false;

    /// <summary>Cut-offs in hertz, glided through: for a low-pass, a band-pass and a high-pass filter.</summary>
    public float[] Low = [],
        Band = [],
        High = [];
    public float Resonance = 0.8f;

    /// <summary>Resonances in hertz that make a vowel of the wave.</summary>
    public float[] Formants = [];
    public float Drive = 0;

    /// <summary>Times a second, and depth: in semitones for the pitch, as a share for the loudness.</summary>
    public Vector2 Vibrato = default,
        Tremolo = default;

    /// <summary>Scatters this many copies over <see cref="Over"/> seconds, fading, with pitches up to <see cref="Spread"/> octaves apart.</summary>
    public int Grains = 1;
    public float Over = 0;
    public float Spread = 0;

    /// <param name="note">Multiplies every pitch.</param>
    /// <param name="held">Seconds for which sustaining layers hold.</param>
    public static float[] Render(List<Layer> layers, int rate, float note, float held, Random random)
    {
        var length = layers.Select(layer => layer.At + layer.Over + layer.Seconds(held)).DefaultIfEmpty().Max();
        var samples = new float[(int)(length * rate) + 2];
        foreach (var layer in layers)
        {
            for (var grain = 0; grain < layer.Grains; grain++)
            {
                var late = grain == 0 ? 0 : (grain + random.NextSingle() - 0.5f) / layer.Grains;
                var shift = MathF.Pow(2, (random.NextSingle() - 0.5f) * layer.Spread);
                var place = samples.AsSpan((int)((layer.At + late * layer.Over) * rate));
                layer.RenderGrain(place, rate, note, shift, held, layer.Gain * (1 - 0.8f * late), random);
            }
        }
        return samples;
    }

    private static float Glided(float[] values, float share)
    {
        var place = Math.Min(share, 1) * (values.Length - 1);
        var (from, to) = (values[(int)place], values[Math.Min((int)place + 1, values.Length - 1)]);
        return from * MathF.Pow(to / from, place % 1);
    }

    private float Seconds(float held) => Math.Max(Attack + Hold, Sustains ? held : 0) + Decay;

    private void RenderGrain(
        Span<float> output,
        int rate,
        float note,
        float shift,
        float held,
        float gain,
        Random random
    )
    {
        var seconds = Seconds(held);
        var voices = (
            from partial in Partials.Index()
            from copy in Enumerable.Range(0, Chorus)
            let ratio = partial.Item * (1 + 0.0045f * (copy - (Chorus - 1) / 2f))
            select (
                Source: new Oscillator(Wave, Pitch[0] * note * shift * ratio / rate, Chorus > 1, random),
                Ratio: ratio,
                Rank: partial.Index
            )
        ).ToArray();
        var levels = new float[voices.Length];
        var (low, band, high) = (new Filter(), new Filter(), new Filter());
        var formants = Formants.Select(hertz => new Filter().Tune(hertz * shift / rate, 7)).ToArray();
        var vibratoPhase = random.NextSingle() * MathF.Tau;

        for (
            int start = 0, end = Math.Min((int)(seconds * rate), output.Length);
            start < end;
            start += SamplesPerControlStep
        )
        {
            var time = start / (float)rate;
            var share = time / (Glide ?? seconds);
            var wobble = Vibrato.Y * MathF.Sin(vibratoPhase + MathF.Tau * Vibrato.X * time);
            var step = Glided(Pitch, share) * note * shift * MathF.Pow(2, wobble / 12) / rate;
            foreach (var (filter, cutoffs) in (ReadOnlySpan<(Filter, float[])>)[(low, Low), (band, Band), (high, High)])
            {
                if (cutoffs.Length > 0)
                    filter.Tune(Glided(cutoffs, share) * shift / rate, Resonance);
            }
            var fallen = Maths.InverseLerp(seconds - Decay, seconds, time);
            for (var n = 0; n < voices.Length; n++)
                levels[n] = MathF.Exp(-voices[n].Rank * (0.35f + fallen)) / MathF.Sqrt(Chorus);

            var (from, to) = (Envelope(time, seconds), Envelope(time + SamplesPerControlStep / (float)rate, seconds));
            for (var i = start; i < Math.Min(start + SamplesPerControlStep, end); i++)
            {
                var sample = 0f;
                for (var n = 0; n < voices.Length; n++)
                    sample += voices[n].Source.Next(step * voices[n].Ratio) * levels[n];
                if (Drive > 0)
                    sample = MathF.Tanh(sample * Drive);
                if (formants.Length > 0)
                    sample = Vowel(formants, sample);
                sample = Low.Length > 0 ? low.Next(sample).Low : sample;
                sample = Band.Length > 0 ? band.Next(sample).Band * 2 : sample;
                sample = High.Length > 0 ? high.Next(sample).High : sample;
                output[i] += sample * gain * float.Lerp(from, to, (i - start) / (float)SamplesPerControlStep);
            }
        }
    }

    private static float Vowel(Filter[] formants, float sample)
    {
        var sum = 0f;
        for (var n = 0; n < formants.Length; n++)
            sum += formants[n].Next(sample).Band * 3 / (n + 1);
        return sum;
    }

    private float Envelope(float time, float seconds)
    {
        var fallen = Maths.InverseLerp(seconds - Decay, seconds, time);
        var flutter = 1 - Tremolo.Y * (0.5f - 0.5f * MathF.Cos(MathF.Tau * Tremolo.X * time));
        return Maths.Ease(time / Attack) * MathF.Exp(-3.5f * fallen) * (1 - fallen) * flutter;
    }
}
