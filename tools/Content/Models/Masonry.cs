/*
 * Builds a wall course by course from the ground up to a crest line, as polygons in a Surface. For
 * each course, Joints picks the block edges, and a block is laid only if the crest is high enough
 * above its middle. Standing blocks get a bevelled front, and with some depth also a back, a top
 * where the crest is low, and sides where no neighbour stands. Undersides are not made. The
 * randomness comes from the seed, the course and the block index, so the same input gives the same
 * wall.
 */
namespace Skarnveil.Content;

/// <summary>A wall of coursed blocks. Only the faces that can be seen are made, as a stage has thousands of blocks.</summary>
internal static class Masonry
{
    private const int JointBand = 1;
    private const int MortarBand = 2;
    private const float Joint = 0.05f;

    public static Surface Lay(Vector2[] crest, PartSource part)
    {
        if (crest.Length < 2 || part.Block.X <= 0 || part.Block.Y <= 0)
            throw new InvalidDataException("masonry needs two or more points of [x, height], and blocks of some size");
        var surface = new Surface();
        var (left, right, height) = (crest[0].X, crest[^1].X, part.Block.Y);
        // With blocks 0.5 high and a crest peaking at 1.2, courses 0 to 2 are tried, but a block
        // of course 2 needs a crest above 1.25 and so none stands.
        for (int course = 0; course * height < crest.Max(point => point.Y); course++)
        {
            int luck = Chance.Mix(part.Seed, course);
            float[] joints = Joints(left, right, part.Block.X, course, luck);
            float runStart = left;
            for (int i = 0; i + 1 < joints.Length; i++)
            {
                if (!Stands(i))
                    continue;
                var (low, high) = (
                    new Vector2(joints[i], course * height),
                    new Vector2(joints[i + 1], (course + 1) * height)
                );
                // The front bulges by 0.035 to 0.105. Adding 50 to the draw gives other numbers
                // than the joints, which use the same luck.
                AddFace(surface, low, high, 0.07f + 0.035f * Chance.Signed(luck, i + 50));

                // One sheet behind each unbroken run keeps the wall closed where its joints are too far away to be drawn.
                if (!Stands(i - 1))
                    runStart = low.X;
                // The last block of a run lays the sheet for all of it: if blocks 0, 1 and 3
                // stand, one sheet spans 0 and 1 and another covers 3.
                if (!Stands(i + 1))
                    surface.Add(MortarBand, Rectangle(low with { X = runStart }, high, -0.03f));
                if (part.Depth == 0)
                    continue;

                // Two opposite corners of the block, from which the quads below are spanned by
                // edge vectors.
                Vector3 front = new(low, 0),
                    back = new(high, -part.Depth);
                AddQuad(surface, back, new(low.X - high.X, 0, 0), new(0, -height, 0), -Vector3.UnitZ);
                // The top is left out if the crest, a block's length beyond both ends, reaches at
                // least the top of the next course, where blocks are taken to cover it.
                if (
                    Math.Min(Splines.Along(crest, low.X - part.Block.X), Splines.Along(crest, high.X + part.Block.X))
                    < high.Y + height
                )
                    AddQuad(surface, back, new(low.X - high.X, 0, 0), new(0, 0, part.Depth), Vector3.UnitY);
                if (!Stands(i - 1))
                    AddQuad(surface, front, new(0, height, 0), new(0, 0, -part.Depth), -Vector3.UnitX);
                if (!Stands(i + 1))
                    AddQuad(surface, back, new(0, -height, 0), new(0, 0, part.Depth), Vector3.UnitX);
            }

            bool Stands(int block) =>
                block >= 0
                && block + 1 < joints.Length
                && Splines.Along(crest, (joints[block] + joints[block + 1]) / 2) > (course + 0.5f) * height;
        }
        return surface;
    }

    /// <summary>Every other course starts with half a block, if the wall is long enough.</summary>
    private static float[] Joints(float left, float right, float length, int course, int luck)
    {
        // A wall from 0 to 4 with blocks of 1 has inner joints near 1, 2, 3 on even courses and
        // near 0.5, 1.5, 2.5, 3.5 on odd ones. Each shifts by at most a fifth of a block, so they
        // stay in order. A wall shorter than 0.8 of a block is never split.
        int count = Math.Max(1, (int)MathF.Round((right - left) / length));
        var inner = Enumerable
            .Range(1, count == 1 && right - left < 0.8f * length ? 0 : count - 1 + course % 2)
            .Select(i => float.Lerp(left, right, (i - course % 2 * 0.5f + 0.2f * Chance.Signed(luck, i)) / count));
        return [left, .. inner, right];
    }

    private static void AddFace(Surface surface, Vector2 low, Vector2 high, float bulge)
    {
        Vector3[] rim = Rectangle(low, high, 0),
            face = Rectangle(low + new Vector2(Joint), high - new Vector2(Joint), bulge);
        surface.Add(0, face);
        // Side 2 runs along the top of the rectangle, so only the upper bevel goes to the edge
        // band.
        for (int i = 0; i < 4; i++)
            surface.Add(i == 2 ? Surface.EdgeBand : JointBand, rim[i], rim[(i + 1) % 4], face[(i + 1) % 4], face[i]);
    }

    /// <summary>
    /// Corners run counterclockwise as seen from the front, starting at the lower left, so the face
    /// points towards positive z.
    /// </summary>
    private static Vector3[] Rectangle(Vector2 a, Vector2 b, float z) =>
        [new(a, z), new(b.X, a.Y, z), new(b, z), new(a.X, b.Y, z)];

    private static void AddQuad(Surface surface, Vector3 corner, Vector3 one, Vector3 other, Vector3 outward)
    {
        // Swapping the edges turns the quad over, so callers may give them in either order as long
        // as outward is right.
        if (Vector3.Dot(Vector3.Cross(one, other), outward) < 0)
            (one, other) = (other, one);
        surface.Add(0, corner, corner + one, corner + one + other, corner + other);
    }
}
