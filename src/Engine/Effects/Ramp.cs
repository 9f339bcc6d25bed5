/*
 * Both overloads settle an empty array first, then blend the two neighbours that Locate picks.
 */
namespace Skarnveil.Engine;

/// <summary>Reads values that are spread evenly from 0 to 1. An empty array is 1, or white, throughout.</summary>
public static class Ramp
{
    public static float At(float[] values, float share)
    {
        if (values.Length == 0)
            return 1;
        (int from, int to, float blend) = Locate(values.Length, share);
        return float.Lerp(values[from], values[to], blend);
    }

    public static Colour At(Colour[] colours, float share)
    {
        if (colours.Length == 0)
            return Colour.White;
        (int from, int to, float blend) = Locate(colours.Length, share);
        return Colour.Lerp(colours[from], colours[to], blend);
    }

    /// <summary>
    /// Needs a count of at least 1. With 3 values, share 0.75 gives place 1.5, so entries 1 and 2
    /// mix half and half.
    /// </summary>
    static (int From, int To, float Blend) Locate(int count, float share)
    {
        float place = Math.Clamp(share, 0, 1) * (count - 1);
        int from = (int)place;
        // At share 1, from is already the last index, so Min stops To there.
        return (from, Math.Min(from + 1, count - 1), place - from);
    }
}
