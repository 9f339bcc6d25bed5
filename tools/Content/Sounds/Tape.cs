/*
 * Mixes mono samples into one growing stereo buffer, adding to what is already there and padding
 * with silence up to the new end.
 */
using System.Runtime.InteropServices;

namespace Skarnveil.Content;

/// <summary>A stereo recording that grows as sounds are laid on it.</summary>
internal sealed class Tape(int rate)
{
    private readonly List<Vector2> frames = [];

    public int Rate => rate;

    public ReadOnlySpan<Vector2> Frames => CollectionsMarshal.AsSpan(frames);

    /// <param name="pan">From -1, left, to 1, right.</param>
    public void Add(float[] samples, float at, float gain, float pan)
    {
        var start = (int)(at * rate);
        frames.AddRange(Enumerable.Repeat(Vector2.Zero, Math.Max(start + samples.Length - frames.Count, 0)));
        // The squares of the two gains add up to 1, so panning keeps the power: the middle gives
        // each side 0.707.
        var (right, left) = MathF.SinCos((pan + 1) * MathF.PI / 4);
        // The span is taken after the list has grown, since growth can move its storage.
        var place = CollectionsMarshal.AsSpan(frames)[start..];
        for (var i = 0; i < samples.Length; i++)
            place[i] += new Vector2(left, right) * (samples[i] * gain);
    }
}
