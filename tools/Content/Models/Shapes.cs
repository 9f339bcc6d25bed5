/*
 * Builds the bare triangles of a part from its authored numbers. Of picks the builder: Loft and
 * Tube turn their rows into rings, which Sweep joins and caps, while Extrude, Box and Ball fill a
 * Surface directly. Smoothed adds rows before the rings are made, so Sweep has to divide by the
 * same factor to find the authored band. Sweep and Extrude leave the winding to FaceOutward at the
 * end; Box and Ball settle it polygon by polygon.
 */
namespace Skarnveil.Content;

/// <summary>The shapes from which every model is put together.</summary>
internal static class Shapes
{
    /// <summary>A cross-section's place: its centre and its two half axes.</summary>
    private readonly record struct Ring(Vector3 Centre, Vector3 Across, Vector3 Ahead);

    /// <summary>
    /// When several shapes are set, the first in this order wins; a part with none yields null.
    /// </summary>
    public static Surface? Of(PartSource part) =>
        part switch
        {
            { Loft: { } rows } => Loft(rows, part),
            { Tube: { } rows } => Tube(rows, part),
            { Extrude: { } rows } => Extrude(rows, part),
            { Box: { } size } => Box(size, part.Bevel),
            { Ball: { } radii } => Ball(radii, part.Detail),
            { Masonry: { } crest } => Masonry.Lay(crest, part),
            _ => null,
        };

    /// <summary>Level rings, each [y, x radius, z radius, x, z].</summary>
    private static Surface Loft(float[][] rows, PartSource part)
    {
        Require(rows, 2, 2, "a loft needs two or more rings of [y, radius]");
        // Smoothed blends rows number by number, so each is filled out to five first: [0, 1]
        // becomes [0, 1, 1, 0, 0].
        var full = rows.Select(r =>
            new[] { r[0], r[1], r.Length > 2 ? r[2] : r[1], r.ElementAtOrDefault(3), r.ElementAtOrDefault(4) }
        );
        var rings = Smoothed([.. full], part.Smooth)
            .Select(r => new Ring(new Vector3(r[3], r[0], r[4]), Vector3.UnitX * r[1], Vector3.UnitZ * r[2]));
        return Sweep([.. rings], part);
    }

    /// <summary>Rings square to a path, each [x, y, z, radius across, other radius].</summary>
    private static Surface Tube(float[][] rows, PartSource part)
    {
        Require(rows, 2, 4, "a tube needs two or more points of [x, y, z, radius]");
        var path = Smoothed([.. rows.Select(r => r.Length > 4 ? r : [.. r, r[3]])], part.Smooth);
        var centres = Array.ConvertAll(path, r => new Vector3(r));
        var rings = new Ring[path.Length];
        var across = Vector3.UnitX;
        for (int i = 0; i < path.Length; i++)
        {
            // The direction runs from the point before to the point after, so a ring at a bend
            // leans halfway; an end point stands in for its own missing neighbour.
            var along = Vector3.Normalize(centres[Math.Min(i + 1, path.Length - 1)] - centres[Math.Max(i - 1, 0)]);
            // An axis almost along the path would all but vanish when its part along the path is
            // taken away below, so another is chosen: a tube that starts along x takes y.
            if (Math.Abs(Vector3.Dot(across, along)) > 0.95f)
                across = Math.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
            // Carrying the axis along from ring to ring keeps the tube from twisting.
            across = Vector3.Normalize(across - along * Vector3.Dot(across, along));
            rings[i] = new Ring(centres[i], across * path[i][3], Vector3.Cross(across, along) * path[i][4]);
        }
        return Sweep(rings, part);
    }

    private static Surface Sweep(Ring[] rings, PartSource part)
    {
        Vector2[] section = [.. (part.Section ?? Circle(part)).Select((p, i) => p * (1 + part.Pleat * (i % 2)))];
        var hem = Vector3.Normalize(rings[0].Centre - rings[1].Centre) * part.Tatter;

        // An arc is a shell: its section runs out along the outside and back along the inside.
        var outline = part.Arc is null ? section : [.. section, .. section.Reverse().Select(p => p * 0.9f)];
        // The outline only tells Cap which corners form triangles, so its 0.9 is nominal and the
        // real thickness comes from Place. Both lists append the inner side reversed, because Cap
        // uses one index for the outline and the ring.
        Vector3[][] points =
        [
            .. rings.Select(
                (_, i) => part.Arc is null ? Place(i, 0) : [.. Place(i, 0), .. Place(i, part.Thickness).Reverse()]
            ),
        ];

        var surface = new Surface();
        // Smoothing adds rings but not bands: with Smooth = 1, three rows give five rings, whose
        // four spans have bands 0, 0, 1, 1.
        for (int i = 1; i < points.Length; i++)
            surface.Bridge((i - 1) / (part.Smooth + 1), points[i - 1], points[i]);
        // The two caps wind opposite ways to agree with the bridges, since FaceOutward flips
        // either the whole surface or nothing.
        surface.Cap(0, points[0], outline, reversed: false);
        surface.Cap((points.Length - 2) / (part.Smooth + 1), points[^1], outline, reversed: true);
        return surface.FaceOutward();

        Vector3[] Place(int index, float inset)
        {
            var (centre, across, ahead) = rings[index];
            return
            [
                .. section.Select(
                    (p, i) => centre + Shortened(across, inset) * p.X + Shortened(ahead, inset) * p.Y + Rag(index, i)
                ),
            ];
        }

        // Only odd corners of the first ring are pulled out past the end. The offset depends on
        // seed and corner, so both sides of a shell tear alike.
        Vector3 Rag(int ring, int corner) =>
            ring == 0 && corner % 2 == 1 && part.Tatter > 0
                ? hem * (0.75f + 0.25f * Chance.Signed(part.Seed, corner))
                : Vector3.Zero;

        // An axis no longer than the inset collapses to zero instead of turning inside out, which
        // also avoids dividing by a zero length.
        static Vector3 Shortened(Vector3 axis, float by) =>
            axis.Length() <= by ? Vector3.Zero : axis * (1 - by / axis.Length());
    }

    /// <summary>Starts at the front, so that a ring has a keel there, and runs to the right.</summary>
    private static Vector2[] Circle(PartSource part)
    {
        if (part.Sides < (part.Arc is null ? 3 : 1))
            throw new InvalidDataException("too few sides");
        var arc = part.Arc ?? new Vector2(0, 360);
        // A full circle omits its end, which would repeat the start, but an arc needs it: 0 to 180
        // with 4 sides gives 0, 45, 90, 135 and 180.
        return
        [
            .. Enumerable
                .Range(0, part.Arc is null ? part.Sides : part.Sides + 1)
                .Select(i => float.DegreesToRadians(float.Lerp(arc.X, arc.Y, (float)i / part.Sides)))
                .Select(angle => new Vector2(MathF.Sin(angle), MathF.Cos(angle))),
        ];
    }

    /// <summary>An outline of [x, y, share of the bevel] given depth along z.</summary>
    private static Surface Extrude(float[][] rows, PartSource part)
    {
        Require(rows, 3, 2, "an extrusion needs three or more corners of [x, y]");
        // The mirrored half runs backwards to carry the outline on round, and corners at x = 0 are
        // not doubled: (0, 1), (1, 0), (0, -1) gains only (-1, 0).
        if (part.Symmetric)
            rows = [.. rows, .. rows.Reverse().Where(r => r[0] != 0).Select(r => (float[])[-r[0], .. r[1..]])];
        var outline = Array.ConvertAll(rows, r => new Vector2(r));
        var inner = Outlines.Inset(outline, i => part.Bevel * Share(i));
        float half = part.Depth / 2;
        float rim = (part.Edge ?? Math.Max(0, part.Depth - 2 * part.Bevel)) / 2;

        Vector3[] Face(float side) => [.. inner.Select(p => new Vector3(p, half * side))];
        // A corner's share of the bevel also sets how far its rim drops from the face: depth 0.1
        // and bevel 0.02 give 0.05 at share 0, 0.04 at 0.5 and 0.03 from 1 up. Without a bevel the
        // share is 0, so Edge has no effect.
        Vector3[] Rim(float side) =>
            [.. outline.Select((p, i) => new Vector3(p, float.Lerp(half, rim, Math.Min(Share(i), 1)) * side))];
        float Share(int i) =>
            part.Bevel == 0 ? 0
            : rows[i].Length > 2 ? rows[i][2]
            : 1;

        var surface = new Surface();
        surface.Cap(0, Face(-1), inner, reversed: false);
        surface.Bridge(Surface.EdgeBand, Face(-1), Rim(-1));
        surface.Bridge(1, Rim(-1), Rim(1));
        surface.Bridge(Surface.EdgeBand, Rim(1), Face(1));
        surface.Cap(0, Face(1), inner, reversed: true);
        return surface.FaceOutward();
    }

    private static Surface Box(Vector3 size, float bevel)
    {
        var half = size / 2;
        var core = Vector3.Max(half - new Vector3(bevel), Vector3.Zero);
        var surface = new Surface();
        // Each turn makes the two faces across u and the four bevels between u and v, so three
        // turns cover all twelve edges. The eight corner triangles touch all three axes and are
        // made in the first turn only.
        for (int u = 0; u < 3; u++)
        {
            int v = (u + 1) % 3;
            int w = (u + 2) % 3;
            foreach (int s in (int[])[-1, 1])
            {
                Outward(0, At(u, s, -1, -1), At(u, s, 1, -1), At(u, s, 1, 1), At(u, s, -1, 1));
                foreach (int t in (int[])[-1, 1])
                {
                    Outward(Surface.EdgeBand, At(u, s, t, -1), At(v, s, t, -1), At(v, s, t, 1), At(u, s, t, 1));
                    if (u == 0)
                        foreach (int r in (int[])[-1, 1])
                            Outward(Surface.EdgeBand, At(u, s, t, r), At(v, s, t, r), At(w, s, t, r));
                }
            }

            // The corner in the given octant of the face that looks along the given axis.
            Vector3 At(int axis, int signU, int signV, int signW)
            {
                // The signs belong to u, v and w, whichever axis the face looks along. A unit cube
                // with bevel 0.1 has (0.5, 0.4, 0.4) on its x face and (0.4, 0.5, 0.4) on its y
                // face for the same octant.
                var corner = core;
                corner[axis] = half[axis];
                corner[u] *= signU;
                corner[v] *= signV;
                corner[w] *= signW;
                return corner;
            }
        }
        return surface;

        void Outward(int band, params Vector3[] corners)
        {
            // The box is convex and centred on the origin, so a normal that points against its own
            // corner faces inward.
            if (Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), corners[0]) < 0)
                Array.Reverse(corners);
            surface.Add(band, corners);
        }
    }

    /// <summary>An octahedron whose faces are cut into (detail + 1) squared triangles and blown up.</summary>
    private static Surface Ball(Vector3 radii, int detail)
    {
        int n = detail + 1;
        var surface = new Surface();
        for (int octant = 0; octant < 8; octant++)
        {
            // Each bit of the octant negates one axis: 5 gives (-1, 1, -1).
            var sign = new Vector3(1 - (octant & 1) * 2, 1 - (octant & 2), 1 - (octant & 4) / 2);
            for (int i = 0; i < n; i++)
            for (int j = 0; i + j < n; j++)
            {
                Add(At(i, j), At(i + 1, j), At(i, j + 1));
                // The inverted triangle between upright ones does not exist in the last cell of a
                // row. Detail 1 gives 4 triangles an octant, 32 in all.
                if (i + j < n - 1)
                    Add(At(i + 1, j), At(i + 1, j + 1), At(i, j + 1));
            }

            Vector3 At(int x, int y) => Vector3.Normalize(new Vector3(x, y, n - x - y)) * sign * radii;

            // An odd number of negated axes mirrors the octant and so reverses its winding;
            // swapping two corners restores it.
            void Add(Vector3 a, Vector3 b, Vector3 c) =>
                surface.Add(0, sign.X * sign.Y * sign.Z > 0 ? [a, b, c] : [a, c, b]);
        }
        return surface;
    }

    /// <summary>Puts further rows between the given ones, on a curve through them.</summary>
    private static float[][] Smoothed(float[][] rows, int extra)
    {
        // Clamping repeats the end rows, so the curve has neighbours to take its slopes from at
        // both ends.
        float[] Row(int i) => rows[Math.Clamp(i, 0, rows.Length - 1)];
        return
        [
            .. Enumerable
                .Range(0, (rows.Length - 1) * (extra + 1) + 1)
                .Select(step =>
                {
                    // With one extra row, step 3 lies halfway (t = 0.5) between rows 1 and 2. The
                    // final step lands on the last row with t = 0.
                    int i = Math.DivRem(step, extra + 1, out int rest);
                    float t = (float)rest / (extra + 1);
                    return Row(i)
                        .Select(
                            (from, k) =>
                                Splines.Hermite(
                                    from,
                                    (Row(i + 1)[k] - Row(i - 1)[k]) / 2,
                                    Row(i + 1)[k],
                                    (Row(i + 2)[k] - from) / 2,
                                    t
                                )
                        )
                        .ToArray();
                }),
        ];
    }

    /// <summary>
    /// Also refuses rows of more than five numbers. Source.Blame catches this type of exception and
    /// adds the authored line.
    /// </summary>
    private static void Require(float[][] rows, int count, int numbers, string complaint)
    {
        if (rows.Length < count || rows.Any(row => row.Length < numbers || row.Length > 5))
            throw new InvalidDataException(complaint);
    }
}
