namespace Skarnveil.Content;

/// <summary>One channel's keys. The curve flows through a key on its way, rests on one where it turns back, and never overshoots.</summary>
internal sealed class Track
{
    private readonly SortedList<float, Vector4> keys = [];

    public float FirstTime => keys.GetKeyAtIndex(0);
    public float LastTime => keys.GetKeyAtIndex(keys.Count - 1);
    public Vector4 Last => keys.GetValueAtIndex(keys.Count - 1);

    public void Set(float time, Vector4 value) => keys[MathF.Round(time, 4)] = value;

    /// <summary>Repeats the keys before and after, so that the curve passes smoothly through the seam.</summary>
    public void Wrap()
    {
        foreach (var (time, value) in keys.ToArray())
        {
            keys.TryAdd(MathF.Round(time - 1, 4), value);
            keys.TryAdd(MathF.Round(time + 1, 4), value);
        }
    }

    public Vector4 At(float time)
    {
        if (time <= FirstTime)
            return keys.GetValueAtIndex(0);
        if (time >= LastTime)
            return Last;
        int i = 0;
        while (keys.GetKeyAtIndex(i + 1) < time)
            i++;
        float span = Span(i);
        float t = (time - keys.GetKeyAtIndex(i)) / span;
        var value = Vector4.Zero;
        for (int k = 0; k < 4; k++)
            value[k] = Splines.Hermite(
                keys.GetValueAtIndex(i)[k],
                Slope(i, k) * span,
                keys.GetValueAtIndex(i + 1)[k],
                Slope(i + 1, k) * span,
                t
            );
        return value;
    }

    private float Span(int i) => keys.GetKeyAtIndex(i + 1) - keys.GetKeyAtIndex(i);

    private float Slope(int i, int k)
    {
        if (i == 0 || i == keys.Count - 1)
            return 0;
        float before = (keys.GetValueAtIndex(i)[k] - keys.GetValueAtIndex(i - 1)[k]) / Span(i - 1);
        float after = (keys.GetValueAtIndex(i + 1)[k] - keys.GetValueAtIndex(i)[k]) / Span(i);
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);
    }
}
