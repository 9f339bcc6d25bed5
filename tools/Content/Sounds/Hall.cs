/*
 * Adds reverberation by sending the dry sound through eight looped delay lines, whose filtered
 * outputs are mixed and fed back into them sample by sample.
 */
namespace Skarnveil.Content;

/// <summary>The one stone hall in which every sound is heard: eight echoes that feed one another and darken as they die.</summary>
internal static class Hall
{
    private const float Brightness = 3800;

    private static readonly float[] EchoSeconds =
    [
        0.0297f,
        0.0371f,
        0.0437f,
        0.0533f,
        0.0619f,
        0.0731f,
        0.0857f,
        0.0971f,
    ];

    public static Vector2[] Apply(ReadOnlySpan<Vector2> dry, int rate, float ringSeconds, float wet)
    {
        var count = EchoSeconds.Length;
        var lines = EchoSeconds.Select(seconds => new float[(int)(seconds * rate)]).ToArray();
        // Scaled to each line's length so that all fade to a thousandth in ringSeconds: for 2
        // seconds, the 0.0971 line keeps about 0.71 per pass.
        var losses = EchoSeconds.Select(seconds => MathF.Pow(0.001f, seconds / ringSeconds)).ToArray();
        var damping = 1 - MathF.Exp(-MathF.Tau * Brightness / rate);
        var echoes = new float[count];
        var result = new Vector2[dry.Length + (int)(ringSeconds * rate)];

        for (var i = 0; i < result.Length; i++)
        {
            var input = i < dry.Length ? dry[i] : Vector2.Zero;
            var (sum, heard) = (0f, Vector2.Zero);
            for (var n = 0; n < count; n++)
            {
                // Read before the loop below overwrites the slot, so this value is one full line
                // length old.
                echoes[n] += (lines[n][i % lines[n].Length] - echoes[n]) * damping;
                sum += echoes[n];
                heard[n % 2] += n % 4 < 2 ? echoes[n] : -echoes[n];
            }
            // Needs the finished sum, hence a second loop. The mix itself preserves energy; only
            // losses and damping make the echoes die.
            for (var n = 0; n < count; n++)
                lines[n][i % lines[n].Length] = input[n % 2] + (echoes[(n + 3) % count] - sum * 2 / count) * losses[n];
            result[i] = input + heard * (wet / 2);
        }
        return result;
    }
}
