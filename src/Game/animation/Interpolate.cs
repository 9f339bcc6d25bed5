namespace KV2;

/// <summary>Splines for the weapon trail.</summary>
public static class Interpolate
{
    /// <summary>How many points an open spline has with the given number of extra points in each segment.</summary>
    public static int PointCount(int controls, int slices) => controls < 2 ? 0 : 1 + (controls - 1) * (slices + 1);

    /// <summary>Fills <paramref name="curve"/> with an open Catmull-Rom spline through the points.</summary>
    public static void NewCatmullRom(ReadOnlySpan<Vector3> points, int slices, Span<Vector3> curve)
    {
        if (points.Length < 2)
            return;

        var count = 0;
        curve[count++] = points[0];
        for (var start = 0; start < points.Length - 1; start++)
        {
            var previous = points[Math.Max(start - 1, 0)];
            var next = points[Math.Min(start + 2, points.Length - 1)];
            for (var step = 1; step <= slices + 1; step++)
                curve[count++] = CatmullRom(previous, points[start], points[start + 1], next, step, slices + 1);
        }
    }

    public static Vector3 CatmullRom(
        Vector3 previous,
        Vector3 start,
        Vector3 end,
        Vector3 next,
        float elapsed,
        float duration
    )
    {
        var u = elapsed / duration;
        var u2 = u * u;
        var u3 = u2 * u;
        return previous * (-0.5f * u3 + u2 - 0.5f * u)
            + start * (1.5f * u3 - 2.5f * u2 + 1)
            + end * (-1.5f * u3 + 2 * u2 + 0.5f * u)
            + next * (0.5f * u3 - 0.5f * u2);
    }
}
