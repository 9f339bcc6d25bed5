namespace Skarnveil.Engine;

/// <summary>One animated value: at least one key, in order of time.</summary>
public sealed class Keys<T>(float[] times, T[] values)
    where T : struct
{
    public float LastTime => times[^1];

    /// <summary>Finds the keys on either side of a moment and how far the moment lies from one to the other.</summary>
    public float Around(float seconds, out T before, out T after)
    {
        var found = times.AsSpan().BinarySearch(seconds);
        var next = found >= 0 ? found + 1 : ~found;
        if (next == 0 || next == times.Length)
        {
            before = after = values[Math.Max(next - 1, 0)];
            return 0;
        }

        before = values[next - 1];
        after = values[next];
        return (seconds - times[next - 1]) / (times[next] - times[next - 1]);
    }
}
