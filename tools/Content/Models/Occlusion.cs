/*
 * Shades each facet corner by casting rays from near it and counting those that hit nothing within
 * reach. Bake is the entry: it builds one tree over the facets, whose nodes hold a bounding box
 * and either a few facets or two halves, then asks Blocks about the rays. Blocks skips a node
 * whose box the ray misses and ends in Crosses at the leaves. The tree does not change once built,
 * and Bake returns a new list in the old order.
 */
namespace Skarnveil.Content;

/// <summary>Darkens each corner by how much of the space before it is shut in by the rest of the model.</summary>
internal sealed class Occlusion
{
    private const int RayCount = 14;
    private const int LeafSize = 6;
    private const float Darkest = 0.25f;

    /// <summary>A spiral over the hemisphere about +z, denser where light counts for more.</summary>
    private static readonly Vector3[] Rays =
    [
        .. Enumerable
            .Range(0, RayCount)
            .Select(i => (Radius: MathF.Sqrt((i + 0.5f) / RayCount), Angle: i * 2.39996f))
            .Select(r => new Vector3(
                r.Radius * MathF.Cos(r.Angle),
                r.Radius * MathF.Sin(r.Angle),
                MathF.Sqrt(1 - r.Radius * r.Radius)
            )),
    ];

    private readonly Vector3 low = new(float.MaxValue);
    private readonly Vector3 high = new(float.MinValue);
    private readonly Facet[] leaf = [];
    private readonly Occlusion[] halves = [];

    private Occlusion(Facet[] facets)
    {
        foreach (var facet in facets)
        {
            low = Vector3.Min(Vector3.Min(low, facet.A.At), Vector3.Min(facet.B.At, facet.C.At));
            high = Vector3.Max(Vector3.Max(high, facet.A.At), Vector3.Max(facet.B.At, facet.C.At));
        }
        if (facets.Length <= LeafSize)
        {
            leaf = facets;
            return;
        }
        var size = high - low;
        int axis = Enumerable.Range(0, 3).MaxBy(i => size[i]);
        // Halving by count, not by position, makes both sides smaller even when centres coincide,
        // so the recursion ends: 7 facets give leaves of 3 and 4.
        var sorted = facets.OrderBy(facet => facet.Centre[axis]).ToArray();
        halves = [new(sorted[..(sorted.Length / 2)]), new(sorted[(sorted.Length / 2)..])];
    }

    public static List<Facet> Bake(List<Facet> facets, float reach, bool grounded)
    {
        var tree = new Occlusion([.. facets]);
        return facets.ConvertAll(facet =>
        {
            var normal = facet.Normal;
            var frame = Rotations.FromTo(Vector3.UnitZ, normal);
            return facet.With(corner =>
            {
                // A corner itself often lies inside a neighbouring part; a little way in is what one sees.
                var from = Vector3.Lerp(corner.At, facet.Centre, 0.25f) + normal * 0.002f;
                int open = 0;
                foreach (var ray in Rays)
                {
                    var span = frame.Rotate(ray) * reach;
                    // The ground is the plane y = 0: a ray that heads down and would end below it
                    // counts as blocked.
                    bool floor = grounded && span.Y < 0 && from.Y + span.Y < 0;
                    if (!floor && !tree.Blocks(from, span, Vector3.One / span))
                        open++;
                }
                // W is how much of the shade applies: with 7 of 14 rays open, light is 0.625 at W
                // = 1 and 1 at W = 0.
                float light = float.Lerp(1, float.Lerp(Darkest, 1, (float)open / RayCount), corner.Colour.W);
                return corner with { Colour = corner.Colour * new Vector4(light, light, light, 1) };
            });
        });
    }

    private bool Blocks(Vector3 from, Vector3 span, Vector3 inverse)
    {
        var a = (low - from) * inverse;
        var b = (high - from) * inverse;
        var enter = Vector3.MinNative(a, b);
        var leave = Vector3.MaxNative(a, b);
        // Entry and exit are fractions of the span, so the bounds 0 and 1 reject boxes behind the
        // start or beyond the reach.
        if (
            Math.Max(Math.Max(enter.X, enter.Y), Math.Max(enter.Z, 0))
            > Math.Min(Math.Min(leave.X, leave.Y), Math.Min(leave.Z, 1))
        )
            return false;
        foreach (var facet in leaf)
            if (Crosses(facet, from, span))
                return true;
        foreach (var half in halves)
            if (half.Blocks(from, span, inverse))
                return true;
        return false;
    }

    private static bool Crosses(Facet facet, Vector3 from, Vector3 span)
    {
        var ab = facet.B.At - facet.A.At;
        var ac = facet.C.At - facet.A.At;
        var offset = from - facet.A.At;
        var p = Vector3.Cross(span, ac);
        var q = Vector3.Cross(offset, ab);
        // A ray parallel to the facet makes this infinite, and the infinite or NaN u then fails
        // the test below. Its sign is not tested, so a facet blocks from both sides.
        float scale = 1 / Vector3.Dot(ab, p);
        float u = Vector3.Dot(offset, p) * scale;
        float v = Vector3.Dot(span, q) * scale;
        return u >= 0 && v >= 0 && u + v <= 1 && Vector3.Dot(ac, q) * scale is > 0 and < 1;
    }
}
