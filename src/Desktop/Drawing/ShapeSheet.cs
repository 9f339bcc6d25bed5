/*
 * Builds a 1024 by 1024 sheet of one-byte coverage values the first time it is asked for, then
 * hands out the same array. Painting walks the cell of each shape, turns texel centres into
 * coordinates between -1 and 1, and lets one formula per shape answer how much of that texel is
 * covered. The formulas are built mostly from an eased ramp, a soft line made of that ramp, and
 * layered noise. Cell places serve both the painting and whoever looks a shape up, so the two
 * agree on the layout.
 */
using static System.MathF;

namespace Skarnveil.Desktop;

/// <summary>Every <see cref="SpriteShape"/>, painted from its formula into one square of coverage bytes.</summary>
public static class ShapeSheet
{
    /// <summary>
    /// Four cells across and four down leave room for shape values 0 to 15; a value of 16 would
    /// start a fifth row, past the end of the array. As a power of two, the size also lets Paint
    /// multiply a cell back to whole texels without rounding.
    /// </summary>
    public const int Size = 1024;
    const int Across = 4;
    const int CellSize = Size / Across;

    // An empty border keeps neighbours from bleeding into each other in the smaller mipmaps.
    const int Border = 6;
    /// <summary>
    /// 256 less 6 on each side leaves 244 texels, so shape 5, in column 1 and row 1, starts at
    /// texel 262 both ways.
    /// </summary>
    const int Inner = CellSize - 2 * Border;

    public static byte[] Texels => field ??= Paint();

    /// <summary>Where a shape lies on the sheet: u, v, width, height. Its top is at the larger v.</summary>
    public static Vector4 Cell(SpriteShape shape) =>
        new Vector4((int)shape % Across * CellSize + Border, (int)shape / Across * CellSize + Border, Inner, Inner)
        / Size;

    static byte[] Paint()
    {
        // The array starts at zero and the loops write inside the borders alone, which keeps those
        // empty. Shapes write to separate cells, so they can be painted in parallel without a
        // lock.
        byte[] texels = new byte[Size * Size];
        Parallel.ForEach(Enum.GetValues<SpriteShape>(), shape =>
        {
            Vector4 cell = Cell(shape) * Size;
            for (int y = 0; y < Inner; y++)
            for (int x = 0; x < Inner; x++)
            {
                // Sampling at texel centres runs from about -0.996 to 0.996, and with 244 texels
                // no sample falls on 0.
                float coverage = Coverage(shape, (x + 0.5f) / Inner * 2 - 1, (y + 0.5f) / Inner * 2 - 1);
                texels[((int)cell.Y + y) * Size + (int)cell.X + x] = Noise.ToByte(coverage);
            }
        });
        return texels;
    }

    /// <summary>x and y run from -1 to 1; a shape that points somewhere points towards +y.</summary>
    static float Coverage(SpriteShape shape, float x, float y)
    {
        float r = Sqrt(x * x + y * y);
        return shape switch
        {
            SpriteShape.Glow => Square(Fade(r, 1, 0)) * (0.6f + 0.4f * Fade(r, 0.4f, 0)),
            SpriteShape.Spark => Fade(Abs(x), 0.9f * Sqrt(Max(1 - y * y, 0)) * (0.6f + 0.4f * y) + 0.001f, 0)
                * Fade(Abs(y), 1, 0.6f),
            SpriteShape.Star => Star(x, y, r),
            SpriteShape.Smoke => Fade(r + (Clouds(x, y, 3) - 0.5f) * 1.1f, 0.9f, 0.05f)
                * Fade(r, 1, 0.75f)
                * (0.3f + Clouds(y, x, 5) * 1.1f),
            SpriteShape.Flame => Flame(x, y),
            SpriteShape.Ring => Line(r - 0.9f, 0.05f) + 0.5f * Square(Fade(r, 0.5f, 0.9f)) * Fade(r, 0.93f, 0.88f),
            SpriteShape.Runes => Runes(x, y, r),
            SpriteShape.Crescent => Crescent(x, y, r),
            SpriteShape.Shard => Fade(Max(Max(x * 1.5f + y * 0.5f, y * 0.7f - x * 1.3f), x * 0.4f - y), 0.6f, 0.54f)
                * Fade(-x - y * 0.4f, 0.6f, 0.54f),
            SpriteShape.Bolt => Bolt(x, y),
            SpriteShape.Cracks => Cracks(x, y, r),
            SpriteShape.Beam => Square(Fade(Abs(x), 1, 0))
                * Fade(y, 1, -0.8f)
                * Fade(y, -1, -0.8f)
                * (0.55f + 0.9f * Clouds(x, y * 0.06f, 7)),
            SpriteShape.Sweep => Sweep(x * 0.5f + 0.5f, y * 0.5f + 0.5f),
            SpriteShape.Disc => Fade(r, 1, 0.35f),
            SpriteShape.Chevron => Fade(Abs(y + Abs(x) * 0.9f - 0.45f), 0.3f, 0.2f) * Fade(Abs(x), 0.85f, 0.75f),
            _ => Square(0.5f + 0.5f * Sin(Atan2(y, x) * 3 + r * 10))
                * Fade(r, 1, 0.5f)
                * Fade(r, 0, 0.3f)
                * (0.3f + 1.4f * Clouds(x, y, 4)),
        };
    }

    static float Star(float x, float y, float r)
    {
        float rays = Max(Ray(x, y, 1), Ray(y, x, 1));
        float diagonals = Max(
            Ray((x + y) * 0.707f, (x - y) * 0.707f, 0.5f),
            Ray((x - y) * 0.707f, (x + y) * 0.707f, 0.5f)
        );
        // The parts add up past 1 in the middle: 1 + 0.7 + 0.8 = 2.5 at the very centre.
        return rays + diagonals * 0.7f + Square(Fade(r, 0.55f, 0)) * 0.8f;

        // The half-width tapers from 0.112 at the centre to 0.012 at the tip; that remainder keeps
        // the two ends of the ramp apart.
        static float Ray(float across, float along, float length) =>
            Fade(Abs(across), 0.1f * Square(Max(1 - Abs(along) / length, 0)) + 0.012f, 0) * Fade(Abs(along), length, 0);
    }

    /// <summary>A teardrop that the noise bends, and eats into more the higher it gets, until only licks are left.</summary>
    static float Flame(float x, float y)
    {
        float height = y * 0.5f + 0.5f;
        x += (Clouds(x * 0.6f, y * 0.7f + 0.3f, 3) - 0.5f) * 1.1f * height;
        // Positive inside the teardrop, which is centred on y = -0.45: the lower part closes at -1
        // and the longer upper part at 1.05.
        float body = 1 - Square(x / (0.9f - 0.45f * height)) - Square((y + 0.45f) / (y < -0.45f ? 0.55f : 1.5f));
        float licks = Clouds(x * 1.3f, y * 0.45f, 5) - 0.5f;
        // The second factor follows the body alone, so noise cannot light anything well outside
        // the teardrop.
        return Fade(body + licks * (0.5f + 2.6f * height) - 0.15f, 0, 1.1f)
            * Fade(body, -0.1f, 0.25f)
            * Fade(y, 1, 0.8f);
    }

    static float Runes(float x, float y, float r)
    {
        const int Letters = 20;
        float turn = (Atan2(y, x) / Tau + 0.5f) * Letters;
        // The remainder wraps a turn of exactly 20, at the angle where the circle closes, back to
        // the first letter. Position 1 gives number 10: not mirrored, and with a second twig, as
        // 10 is no multiple of 3.
        int letter = (int)turn % Letters * 7 + 3;
        // A letter's share of the circle at radius 0.81 is about 0.254 long, so a span of 0.25
        // gives u nearly the scale of v.
        float u = (turn % 1 - 0.5f) * 0.25f;
        float v = r - 0.81f;

        // Each letter is a stave with up to three twigs, picked by its number.
        float side = letter % 2 == 0 ? u : -u;
        float twigs = side is > 0 and < 0.065f ? Line(v - 0.06f + side * 0.9f, 0.022f) : 0;
        if (letter % 3 != 0 && Abs(u) < 0.06f)
            twigs = Max(twigs, Line(v + 0.015f + side * (letter % 5 - 2) * 0.4f, 0.02f));
        float band = Max(Line(u, 0.015f), twigs) * Fade(Abs(v), 0.085f, 0.07f);

        // An upright square and one turned by 45 degrees; their corners, at 0.47 * 1.414 = 0.665,
        // meet the inner circle at 0.67.
        float squares = Max(
            Line(Max(Abs(x), Abs(y)) - 0.47f, 0.014f),
            Line((Abs(x) + Abs(y)) * 0.707f - 0.47f, 0.014f)
        );
        float circles = Line(r - 0.955f, 0.025f) + Line(r - 0.67f, 0.016f);
        return Max(Max(band, circles), squares * 0.6f) + 0.12f * Line(r - 0.81f, 0.19f);
    }

    static float Crescent(float x, float y, float r)
    {
        // Swapping the arguments of Atan2 measures the angle from +y, where the crescent is
        // thickest; it thins to nothing 1.75 radians to either side.
        float reach = Max(1 - Square(Atan2(x, y) / 1.75f), 0);
        // The 0.001 keeps the ramp's ends apart where reach is 0, which would otherwise divide by
        // zero.
        float body = Fade(r, 0.93f - 0.42f * reach - 0.001f, 0.93f);
        return Fade(r, 0.97f, 0.92f) * Square(body) * Min(reach * 2.5f, 1) * 1.2f;
    }

    static float Bolt(float x, float y)
    {
        float trunk = x - Zigzag(y, 0);
        // Up to y = -0.1 the branch lies on the trunk, so it forks off without a gap.
        float branch = trunk - Max(y + 0.1f, 0) * 0.5f + Zigzag(y, 0.37f) * Max(y + 0.1f, 0);
        return (Line(trunk, 0.045f) + Line(trunk, 0.3f) * 0.25f + Line(branch, 0.03f) * Fade(y, 0.8f, 0))
            * Fade(Abs(y), 1, 0.8f);
    }

    /// <summary>The seams between the plates of a shattered floor: small ones in the middle, long ones farther out.</summary>
    static float Cracks(float x, float y, float r)
    {
        const int Plates = 34;
        const float GoldenTurn = 2.4f;
        var at = new Vector2(x + (Clouds(x, y, 9) - 0.5f) * 0.09f, y + (Clouds(y, x, 9) - 0.5f) * 0.09f);
        (float nearest, float second) = (float.MaxValue, float.MaxValue);
        // Keeps the two smallest distances. The right side is worked out before either is
        // assigned, so second still sees the old nearest: 0.3 and 0.5 met by 0.2 become 0.2 and
        // 0.3.
        for (int plate = 0; plate < Plates; plate++)
        {
            (float sin, float cos) = SinCos(plate * GoldenTurn + plate * plate % 7 * 0.09f);
            float distance = Vector2.Distance(at, new Vector2(sin, cos) * (0.08f + 0.6f * plate / Plates));
            (nearest, second) = (Min(nearest, distance), Min(second, Max(nearest, distance)));
        }
        float strength = Fade(r + (Clouds(x, y, 3) - 0.5f) * 0.9f, 0.95f, 0.25f) * Fade(r, 1, 0.85f);
        // Two plates are equally near along a seam, so the difference falls to 0 there.
        return Line(second - nearest, 0.008f + 0.02f * strength) * Min(strength * 2, 1)
            + Square(Fade(r, 0.8f, 0)) * 0.25f;
    }

    static float Sweep(float u, float v)
    {
        // Scaling u down to a twentieth makes the noise change slowly along it, which draws it out
        // into streaks.
        float streaks = Noise.Layered(new Vector2(u * 0.05f, v), 9, 2);
        float body = v * Sqrt(v) * (0.3f + streaks) * Fade(u, 0.55f + streaks, 0.1f);
        return (body + Line(v - 0.9f, 0.1f) * Fade(u, 1.1f, 0.3f)) * Fade(v, 1, 0.95f) * Fade(u, 1, 0.85f);
    }

    /// <summary>Straight runs between random corners.</summary>
    static float Zigzag(float along, float seed)
    {
        float place = (along + 1) * 5.5f;
        // Neighbouring runs share a corner, so they join: y = 0 gives place 5.5, halfway between
        // corners 5 and 6.
        return float.Lerp(Corner(Floor(place)), Corner(Floor(place) + 1), place % 1);

        float Corner(float number) =>
            (Noise.Smooth(new Vector2(number * 0.173f + 0.05f, seed + 0.11f), 13) - 0.5f) * 0.62f;
    }

    static float Clouds(float x, float y, int cells) => Noise.Layered(new Vector2(x, y) * 0.5f, cells, 3);

    static float Line(float distance, float halfWidth) => Fade(Abs(distance), halfWidth, 0);

    /// <summary>Eases from 0 at <paramref name="none"/> to 1 at <paramref name="full"/>.</summary>
    static float Fade(float value, float none, float full)
    {
        // The ends may come in either order: with none at 1 and full at 0, a value of 0.25 gives a
        // share of 0.75, eased to about 0.84. They must differ, as their difference is the
        // divisor.
        float share = Math.Clamp((value - none) / (full - none), 0, 1);
        return share * share * (3 - 2 * share);
    }

    static float Square(float value) => value * value;
}
