namespace Skarnveil.Content;

/// <summary>Chance that depends only on its arguments, so that a source always makes the same file.</summary>
internal static class Chance
{
    public static int Mix(int a, int b)
    {
        uint h = (uint)a * 0x9E3779B1 + (uint)b + 0x7F4A7C15;
        h = (h ^ (h >> 16)) * 0x85EBCA6B;
        h = (h ^ (h >> 13)) * 0xC2B2AE35;
        return (int)(h ^ (h >> 16));
    }

    public static int Mix(int seed, string text) => text.Aggregate(seed, (sum, letter) => Mix(sum, letter));

    /// <summary>The same for points within a millimetre's rounding, so that shared corners stay together.</summary>
    public static int Mix(int seed, Vector3 point)
    {
        var cell = Vector3.Round(point * 997 + new Vector3(0.123f));
        return Mix(Mix(Mix(seed, (int)cell.X), (int)cell.Y), (int)cell.Z);
    }

    /// <summary>From -1 to 1.</summary>
    public static float Signed(int seed, int draw) => Mix(seed, draw) / (float)int.MaxValue;

    public static Vector3 Vector(int seed, int draw) =>
        new(Signed(seed, draw), Signed(seed, draw + 101), Signed(seed, draw + 202));

    /// <summary>From 0 to 1.</summary>
    public static float Share(int seed, int draw) => Math.Abs(Signed(seed, draw));

    /// <summary>Rolls smoothly between -1 and 1, with a swell about every unit.</summary>
    public static float Swell(int seed, Vector2 point)
    {
        var (x, y) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));
        var (across, along) = (Splines.Ease(0, 1, point.X - x), Splines.Ease(0, 1, point.Y - y));
        return float.Lerp(Row(y), Row(y + 1), along);

        float Row(int row) => float.Lerp(Signed(Mix(seed, row), x), Signed(Mix(seed, row), x + 1), across);
    }
}
