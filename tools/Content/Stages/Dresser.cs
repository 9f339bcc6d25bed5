/*
 * Places kit pieces in two passes: Furnish sets the gate, props and litter of each area, then Line
 * sets the rows of each edge. The order matters, because Furnish records the lanes to landmarks
 * that Line must keep clear. Draws are seeded from the stage's seed and from positions, and both
 * passes end in Stand, which puts a piece in the near or the far sketch by its distance from the
 * route.
 */
namespace Skarnveil.Content;

/// <summary>Stands the place's kit along a route's edges, in its doorways and on its floors.</summary>
internal sealed class Dresser(Route route, Sketch near, Sketch far)
{
    /// <summary>The opening of a gate as it is modelled.</summary>
    private const float GateWidth = 7;

    /// <summary>What stands further than this from the floor is drawn in larger chunks.</summary>
    private const float FarFrom = 7;

    /// <summary>A prop further than this outside its area is a landmark, and needs as much room.</summary>
    private const float LandmarkRoom = 10;

    /// <summary>Half the width of the lane that is kept clear between an area and its landmark.</summary>
    private const float Vista = 11;

    private readonly List<(Vector3 From, Vector3 To)> vistas = [];
    private readonly Land land = new(route);
    /// <summary>
    /// Spots used so far, by row. Edges that share a row share its list, so a post at their common
    /// corner is not set twice if the row has an Apart distance.
    /// </summary>
    private readonly Dictionary<RowSource, List<Vector3>> taken = [];

    public void Dress()
    {
        foreach (var area in route.Areas)
            Furnish(area);
        foreach (var edge in route.Edges)
        foreach (var (index, row) in edge.Style.Rows.Index())
            Line(edge, row, Chance.Mix(Chance.Mix(route.Stage.Seed, edge.From + edge.To), index));
    }

    /// <summary>
    /// The draw number picks one of several values from the same luck. Line uses 0 to 5 and OneOf
    /// uses 9, so a new choice needs a number of its own.
    /// </summary>
    private static float Between(Vector2 range, int luck, int draw) =>
        float.Lerp(range.X, range.Y, Chance.Share(luck, draw));

    /// <summary>
    /// The cast to uint keeps the index from being negative. The array must not be empty, or the
    /// remainder divides by zero.
    /// </summary>
    private static string OneOf(string[] names, int luck) => names[(uint)Chance.Mix(luck, 9) % names.Length];

    private void Furnish(Area area)
    {
        var source = area.Source;
        if (source.Gate is { } gate)
            Stand(source, gate, area.World(area.Entrance), area.Yaw + 180, new Vector3(area.Doorway / GateWidth));
        foreach (var prop in source.Props.Where(prop => !route.Stage.Things.ContainsKey(prop.Name)))
        {
            var at = area.World(area.Local(prop));
            // A prop 12 units outside its own area but 4 from another is refused; one at least 10
            // from the whole route is a landmark and gets a lane.
            if (area.Outside(at) > LandmarkRoom && route.Outside(at) < LandmarkRoom)
                throw new ContentException(prop.Where, $"{prop.Name} stands in the way of another part of the route");
            if (area.Outside(at) > LandmarkRoom)
                vistas.Add((area.Centre, at));
            Stand(source, prop.Name, at, area.Yaw + (prop.Yaw ?? 180), new Vector3(prop.Size));
        }

        if (route.FloorOf(area) is not { Litter.Length: > 0 } floor)
            return;
        // Paving works out its gaps in its constructor, so the litter falls where stones are
        // missing without any floor being laid here.
        foreach (var gap in new Paving(route, area).Gaps)
        {
            int luck = Chance.Mix(route.Stage.Seed, gap);
            if (Chance.Share(luck, 0) < floor.LitterChance)
                Stand(
                    source,
                    OneOf(floor.Litter, luck),
                    gap + Chance.Vector(luck, 3).Flat() * 0.3f,
                    180 * Chance.Signed(luck, 1),
                    new Vector3(1 + 0.3f * Chance.Signed(luck, 2))
                );
        }
    }

    private void Line(Edge edge, RowSource row, int seed)
    {
        // An edge too short for a whole stretch still gets its span and posts, and its fair chance of the rest.
        int stretches = Math.Max(1, (int)MathF.Round(edge.Length / row.Every));
        // How far a stretch departs from the row's spacing. An edge of 11 with one piece every 4
        // has 3 stretches and a fit of about 0.92; an edge of 1 has a single stretch and a fit of
        // 0.25.
        float fit = edge.Length / stretches / row.Every;
        if (row.As == RowSource.Layout.Middles && fit < 0.7f)
            return;
        float chance = row.As == RowSource.Layout.Strewn ? row.Chance * Math.Min(fit, 1) : row.Chance;
        var others = taken.TryGetValue(row, out var known) ? known : taken[row] = [];
        // Posts stand at the ends of stretches, so they need one more than there are stretches.
        for (int i = 0; i < stretches + (row.As == RowSource.Layout.Posts ? 1 : 0); i++)
        {
            int luck = Chance.Mix(seed, i);
            float along = row.As switch
            {
                RowSource.Layout.Posts => 0,
                RowSource.Layout.Strewn => Chance.Share(luck, 1),
                _ => 0.5f,
            };
            float size = Between(row.Size, luck, 2),
                outward = Between(row.Out, luck, 3);
            var at = Vector3.Lerp(edge.From, edge.To, (i + along) / stretches) + edge.Outward * outward;
            // Clear grows with the size of the piece, and zero turns the test off.
            if (Chance.Share(luck, 0) > chance || (row.Clear > 0 && route.Outside(at) < row.Clear * size))
                continue;
            // Spans are exempt, since neighbours have to touch to make an unbroken line.
            if (
                row.As != RowSource.Layout.Spans
                && others.Exists(other => Vector2.Distance(other.Plan(), at.Plan()) < row.Apart)
            )
                continue;
            if (
                outward > LandmarkRoom
                && vistas.Exists(vista => (at - at.NearestOn(vista.From, vista.To)).Plan().Length() < Vista)
            )
                continue;
            others.Add(at);

            bool strewn = row.As == RowSource.Layout.Strewn;
            // Only pieces strewn more than one unit out rest on the land; the others keep the
            // height of the edge.
            if (strewn && outward > 1)
                at.Y = land.HeightAt(at);
            at.Y += Between(row.Up, luck, 4);
            // A span is stretched along the edge by the fit, so that a piece as wide as the
            // spacing fills its stretch.
            var scale = row.As == RowSource.Layout.Spans ? new Vector3(fit, size, 1) : new Vector3(size);
            Stand(row, OneOf(row.Of, luck), at, strewn ? 180 * Chance.Signed(luck, 5) : edge.Yaw, scale);
        }
    }

    private void Stand(Source author, string name, Vector3 at, float yaw, Vector3 scale)
    {
        var piece = author.Blame(() => route.Stage.Kit.Named(name, "kit piece"));
        (route.Outside(at) > FarFrom ? far : near).Add(name, piece).At(at, yaw)["scale"] = scale;
    }
}
