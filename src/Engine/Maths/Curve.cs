namespace Skarnveil.Engine;

public enum CurveEnding
{
    Once,
    Repeat,
    PingPong,
}

/// <summary>
/// A value over time, through keys. Content writes a number, a list of <c>[time, value]</c>, or a map with
/// <c>keys</c>, <c>eased</c> and <c>ending</c>.
/// </summary>
/// <param name="keys">Time and value, in order of time.</param>
/// <param name="eased">Whether the value comes to rest at every key.</param>
public sealed class Curve(Vector2[] keys, bool eased = false, CurveEnding ending = CurveEnding.Once) : IFromData<Curve>
{
    public ReadOnlySpan<Vector2> Keys => keys;

    public CurveEnding Ending => ending;

    /// <summary>The time of the last key.</summary>
    public float Duration => keys.Length > 0 ? keys[^1].X : 0;

    public static Curve Constant(float value) => new([new(0, value)]);

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new([new(startTime, startValue), new(endTime, endValue)]);

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new([new(startTime, startValue), new(endTime, endValue)], eased: true);

    public static Curve FromData(DataNode node)
    {
        if (node is DataScalar)
            return Constant(node.Number);
        var source = DataBinder.Read<Source>(node);
        return new(source.Keys, source.Eased, source.Ending);
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        var (start, span) = (keys[0].X, keys[^1].X - keys[0].X);
        if (span > 0 && time > start && ending != CurveEnding.Once)
        {
            time =
                ending == CurveEnding.Repeat
                    ? start + Maths.Wrap(time - start, span)
                    : start + span - Math.Abs(Maths.Wrap(time - start, 2 * span) - span);
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].X)
                continue;
            var t = Maths.InverseLerp(keys[i - 1].X, keys[i].X, time);
            return Maths.Lerp(keys[i - 1].Y, keys[i].Y, eased ? Maths.Ease(t) : t);
        }
        return keys[^1].Y;
    }

    [Shorthand(nameof(Keys))]
    private sealed record Source(Vector2[] Keys, bool Eased = false, CurveEnding Ending = CurveEnding.Once);
}
