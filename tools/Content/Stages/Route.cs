/*
 * Lays a stage's areas in source order and works out the boundary edges of the floor they form.
 * The constructor adds each area, joined to an earlier one and refused if it overlaps one already
 * laid, and cuts the edges only once the list is complete. Edge measures its length and distances
 * in plan, ignoring height.
 */
namespace Skarnveil.Content;

/// <summary>A stretch of the floor's boundary, in the world. <paramref name="Yaw"/> faces the floor.</summary>
internal sealed record Edge(Vector3 From, Vector3 To, float Yaw, EdgeSource Style)
{
    public float Length => Vector2.Distance(From.Plan(), To.Plan());
    public Vector3 Outward => -Rotations.Euler(0, Yaw, 0).Rotate(Vector3.UnitZ);

    public Vector3 Nearest(Vector3 point) => point.NearestOn(From, To);

    public float DistanceTo(Vector3 point) => (point - Nearest(point)).Plan().Length();
}

/// <summary>A stage's areas, laid end to end, and the boundary that they have together.</summary>
internal sealed class Route
{
    /// <summary>
    /// A gap almost as wide as its side leaves stubs this short or shorter, which yield no edge.
    /// </summary>
    private const float ShortestEdge = 0.05f;

    public Route(StageSource stage)
    {
        Stage = stage;
        foreach (var (name, source) in stage.Route)
            source.Blame(() => Add(name, source));
        if (Areas.Count == 0)
            throw new InvalidDataException("a stage needs a route");
        // EdgesOf runs lazily, so ToList forces its lookups to happen inside Blame.
        Edges = [.. Areas.SelectMany(area => area.Source.Blame(() => EdgesOf(area).ToList()))];
    }

    public StageSource Stage { get; }
    public List<Area> Areas { get; } = [];
    public Edge[] Edges { get; }

    public FloorSource FloorOf(Area area) => area.Source.Blame(() => Stage.Floors.Named(area.Source.Floor, "floor"));

    public float Outside(Vector3 point) => Areas.Min(area => area.Outside(point));

    private Area Add(string name, AreaSource source)
    {
        // Only areas already added can be found, so a source must list an area before those that
        // start from it.
        var before = source.From is null
            ? Areas.LastOrDefault()
            : Areas.Find(area => area.Name == source.From)
                ?? throw new InvalidDataException($"no earlier area is called \"{source.From}\"");
        var added = new Area(name, source, before);
        // Tested both ways, since an area wholly inside another is not entered by the other's
        // sides.
        if (Areas.Find(other => Intrudes(added, other) || Intrudes(other, added)) is { } crossed)
            throw new InvalidDataException($"{name} runs into {crossed.Name}");
        Areas.Add(added);
        return added;

        static bool Intrudes(Area one, Area other) =>
            one.Sides.Any(side =>
                Math.Min(other.Outside(one.World(side.From)), other.Outside(one.World(side.Middle))) < -0.1f
            );
    }

    private IEnumerable<Edge> EdgesOf(Area area)
    {
        foreach (var side in area.Sides)
        {
            // The slanted sides, 45 and 315, fall back to Ahead. A side left without a name takes
            // the area's Edge and, failing that, the stage's first.
            string? name = side.Bearing switch
            {
                0 => area.Source.Ahead,
                45 => area.Source.Right ?? area.Source.Ahead,
                315 => area.Source.Left ?? area.Source.Ahead,
                180 => null,
                < 180 => area.Source.Right,
                _ => area.Source.Left,
            };
            var style = Stage.Edges.Named(name ?? area.Source.Edge, "edge");
            // The gap sits in the middle: for a length of 10 and a gap of 4, stub is 0.3 and the
            // stretches run from 0 to 0.3 and from 0.7 to 1.
            float stub = (1 - side.Gap / side.Length) / 2;
            (float From, float To)[] stretches = side.Gap > 0 ? [(0, stub), (1 - stub, 1)] : [(0, 1)];
            foreach (
                var (from, to) in stretches.Where(stretch => (stretch.To - stretch.From) * side.Length > ShortestEdge)
            )
                yield return new Edge(At(from), At(to), area.Yaw + side.Bearing + 180, style);

            Vector3 At(float share) => area.World(Vector2.Lerp(side.From, side.To, share));
        }
    }
}
