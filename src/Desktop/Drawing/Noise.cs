/*
 * Builds a tiling Size by Size texture of four bytes a texel from gradient noise. Texels samples
 * Layered, which sums ever finer grids of Smooth, and ToByte clamps and rounds the results. The
 * tiling rests on Smooth wrapping its corners at a whole number of cells, so sums of its layers
 * repeat too.
 */
namespace Skarnveil.Desktop;

/// <summary>Smooth noise from 0 to 1 that repeats over the unit square.</summary>
static class Noise
{
    public const int Size = 512;

    /// <summary>Red: clouds and stains. Green: fine grit. Blue and alpha: the slope of a chiselled surface.</summary>
    public static byte[] Texels()
    {
        byte[] texels = new byte[Size * Size * 4];
        float[] relief = new float[Size * Size];
        Parallel.For(0, Size, y =>
        {
            for (int x = 0; x < Size; x++)
            {
                Vector2 at = new Vector2(x, y) / Size;
                relief[y * Size + x] = MathF.Abs(Layered(at, 12, 4) - 0.5f);
                texels[(y * Size + x) * 4] = ToByte(0.5f + (Layered(at, 4, 6) - 0.5f) * 1.5f);
                texels[(y * Size + x) * 4 + 1] = ToByte(Layered(at, 48, 3, persistence: 0.8f));
            }
        });
        // Needs the finished relief, since it reads the texel to the right and the one a row on.
        // Both wrap: for i = 511, right is 0. Level ground gives 0.5, stored as 128.
        for (int i = 0; i < relief.Length; i++)
        {
            int right = i - i % Size + (i + 1) % Size;
            texels[i * 4 + 2] = ToByte(0.5f + (relief[i] - relief[right]) * 11);
            texels[i * 4 + 3] = ToByte(0.5f + (relief[i] - relief[(i + Size) % relief.Length]) * 11);
        }
        return texels;
    }

    public static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);

    /// <summary>Several sizes of <see cref="Smooth"/> on top of one another, each twice as fine as the last.</summary>
    public static float Layered(Vector2 at, int cells, int layers, float persistence = 0.52f)
    {
        float sum = 0;
        float total = 0;
        for (float weight = 1; layers-- > 0; weight *= persistence, cells *= 2)
        {
            sum += Smooth(at, cells) * weight;
            total += weight;
        }
        // Dividing by the summed weights keeps the range the same for any number of layers; with
        // none this would be 0 / 0.
        return sum / total;
    }

    public static float Smooth(Vector2 at, int cells)
    {
        at *= cells;
        int x = (int)MathF.Floor(at.X);
        int y = (int)MathF.Floor(at.Y);
        Vector2 within = at - new Vector2(x, y);
        Vector2 ease = within * within * (new Vector2(3) - 2 * within);
        return 0.5f
            + float.Lerp(
                float.Lerp(Slope(0, 0), Slope(1, 0), ease.X),
                float.Lerp(Slope(0, 1), Slope(1, 1), ease.X),
                ease.Y
            );

        float Slope(int right, int up)
        {
            // Hashing cells as well gives each layer its own slopes at the same corner.
            uint hash = (uint)(Wrap(x + right) * 374761393 + Wrap(y + up) * 668265263 + cells * 1442695041);
            hash = (hash ^ (hash >> 13)) * 1274126177;
            hash ^= hash >> 16;
            Vector2 slope = new Vector2(hash & 255, (hash >> 8) & 255) / 127.5f - Vector2.One;
            return Vector2.Dot(slope, within - new Vector2(right, up));
        }

        // A C# remainder keeps its sign, so with 4 cells -1 becomes 3, while 4 becomes 0.
        int Wrap(int cell) => (cell % cells + cells) % cells;
    }
}
