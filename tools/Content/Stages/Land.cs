/*
 * Models the land as a grid of jittered points, which Point works out on demand and keeps in a
 * cache. Carve joins them into painted faces, and HeightAt blends the same points, so things set
 * on the land agree with what is drawn. A point's height is blended from the profiles of the
 * edges, roughened with distance, pushed below nearby floors and raised to sea level, in that
 * order.
 */
namespace Skarnveil.Content;

/// <summary>The country around a route. Each edge says how it lies beyond; between edges it is blended.</summary>
internal sealed class Land(Route route)
{
    private const float Cell = 3;

    /// <summary>How far beneath a floor the land stays.</summary>
    private const float Sunk = 0.45f;

    private readonly LandSource source = route.Stage.Land;
    private readonly Dictionary<(int X, int Z), Vector3> points = [];

    /// <summary>The height of the faces that <see cref="Carve"/> makes, or a little less.</summary>
    public float HeightAt(Vector3 at)
    {
        // Floor, not a plain cast, keeps the share positive left of zero: x = -1 gives cell -1 and
        // a share of 0.67.
        var (x, z) = ((int)MathF.Floor(at.X / Cell), (int)MathF.Floor(at.Z / Cell));
        var (across, along) = (at.X / Cell - x, at.Z / Cell - z);
        return float.Lerp(Row(z), Row(z + 1), along);

        float Row(int row) => float.Lerp(Point(x, row).Y, Point(x + 1, row).Y, across);
    }

    public List<Facet> Carve()
    {
        // The route must have an edge, as Aggregate throws on an empty array.
        var ends = route.Edges.Select(edge => edge.From).ToArray();
        var low = (ends.Aggregate(Vector3.Min) - new Vector3(source.Reach)) / Cell;
        var high = (ends.Aggregate(Vector3.Max) + new Vector3(source.Reach)) / Cell;
        List<Facet> facets = [];
        for (int z = (int)low.Z; z < high.Z; z++)
        for (int x = (int)low.X; x < high.X; x++)
        {
            float outside = route.Outside(new Vector3(x + 0.5f, 0, z + 0.5f) * Cell);
            // Outside is negative within the route, so faces run up to a cell in under the floors,
            // and those deeper in are left out.
            if (outside < -Cell || outside > source.Reach)
                continue;
            Vector3[] quad = [Point(x, z), Point(x, z + 1), Point(x + 1, z + 1), Point(x + 1, z)];
            // Alternates the diagonal like a chessboard, so that the faces do not all lean one
            // way.
            int first = (x + z) & 1;
            Add(facets, quad[first], quad[first + 1], quad[first + 2]);
            Add(facets, quad[first], quad[first + 2], quad[(first + 3) % 4]);
        }
        return facets;
    }

    private void Add(List<Facet> facets, Vector3 a, Vector3 b, Vector3 c)
    {
        // Takes the upward part of the normal, 1 on level ground. Slopes of about 32 to 57 degrees
        // blend from ground to cliff.
        float level = Splines.Ease(0.55f, 0.85f, Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y);
        float tone = 1 + 0.1f * Chance.Signed(Chance.Mix(0, a + b + c), 0);
        facets.AddPolygon(Paint.Matte, Painted(a), Painted(b), Painted(c));

        Corner Painted(Vector3 at) =>
            new(
                at,
                at.Y <= source.SeaLevel
                    ? Ground.Patches(source.Sea, at, 7)
                    : Vector4.Lerp(Ground.Colour(source.Cliff), Ground.Patches(source.Ground, at, 9), level).Toned(tone)
            );
    }

    private Vector3 Point(int x, int z)
    {
        if (points.TryGetValue((x, z), out var known))
            return known;
        var at = new Vector3(x, 0, z) * Cell + Chance.Vector(Chance.Mix(x, z), 0) * Cell * 0.22f;
        float outside = route.Outside(at);
        float sum = 0,
            weights = 0;
        foreach (var edge in route.Edges)
        {
            // Near edges dominate: of two equally long ones at distances 1 and 3, the first weighs
            // 64 times as much. Adding 1 avoids a division by zero on the edge itself.
            float weight = edge.Length / MathF.Pow(edge.DistanceTo(at) + 1, 6);
            sum += weight * (edge.Nearest(at).Y + Splines.Along(edge.Style.Land, outside));
            weights += weight;
        }
        float swell = Chance.Swell(route.Stage.Seed, at.Plan() / 14) + 0.45f * Chance.Swell(5, at.Plan() / 4.5f);
        at.Y = sum / weights + swell * source.Rough * Splines.Ease(1, 24, outside);

        foreach (var area in route.Areas.Where(area => area.Outside(at) < Cell * 1.2f))
            at.Y = Math.Min(at.Y, area.World(area.PlanOf(at)).Y - Sunk);
        // Drowned points get exactly the sea level, which is what Add tests when it picks the
        // sea's paint.
        return points[(x, z)] = at with { Y = Math.Max(at.Y, source.SeaLevel) };
    }
}
