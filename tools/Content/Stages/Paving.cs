/*
 * Cuts an area's floor into cells, decides which still hold a stone, and builds the faces. The
 * constructor does the first two: Courses or Rings gives a pattern larger than the area, Clip
 * trims it to the sides, and IsPaved sorts out the gaps. Lay then gives each cell a stone or a
 * patch of earth and puts one bed under all of them. Gaps must be filled before Lay runs, because
 * Crept measures from them; Dresser reads them too, to place litter.
 */
namespace Skarnveil.Content;

/// <summary>The floor of one area: flagstones or steps, and bare earth where they have gone.</summary>
internal sealed class Paving
{
    private const float Groove = 0.05f;
    private const float Tread = 0.7f;
    private const float ShadeReach = 2.4f;

    /// <summary>A stone's place, clockwise, in the area's own space.</summary>
    private readonly record struct Cell(Vector2[] Outline, bool Inlaid)
    {
        public Vector2 Middle => Outline.Aggregate(Vector2.Add) / Outline.Length;
    }

    private readonly Area area;
    private readonly FloorSource floor;
    private readonly Edge[] nearEdges;
    private readonly int seed;
    private readonly Cell[] cells;

    public Paving(Route route, Area area)
    {
        (this.area, floor, seed) = (area, route.FloorOf(area), Chance.Mix(route.Stage.Seed, area.Name));
        // No point of the floor is further from the centre than half the diagonal, so edges beyond
        // that plus the shade's reach cannot darken it and are dropped once here.
        nearEdges = [.. route.Edges.Where(edge => edge.DistanceTo(area.Centre) < area.Size.Length() / 2 + ShadeReach)];
        var pattern = floor.Rings && area.Source.Court is not null ? Rings() : Courses();
        // Clipping against one side after another leaves nothing, or too few corners for a face,
        // of cells that lie outside; those are dropped.
        cells =
        [
            .. pattern
                .Select(cell => cell with { Outline = area.Sides.Aggregate(cell.Outline, Clip) })
                .Where(cell => cell.Outline.Length > 2),
        ];
        Gaps = [.. cells.Where(cell => !IsPaved(cell)).Select(cell => area.World(cell.Middle))];
    }

    /// <summary>The middles of the places where a stone is missing.</summary>
    public Vector3[] Gaps { get; }

    private bool IsStairs => area.Source.Rise != 0 && !area.Source.Ramp;

    /// <summary>
    /// The climb of one tread: a rise of 3 over a length of 10 gives 0.21. It is zero on ramps and
    /// level floors, so the terms that use it vanish there.
    /// </summary>
    private float StepHeight => IsStairs ? Math.Abs(area.Source.Rise) * Tread / area.Size.Y : 0;

    public List<Facet> Lay()
    {
        List<Facet> facets = [];
        foreach (var cell in cells)
        {
            if (IsPaved(cell))
                AddStone(facets, cell);
            else
                AddEarth(facets, cell);
        }

        // The bed stands in for the joints from afar; near by, it keeps the sky from sparkling through their ends.
        var below = Vector3.UnitY * (2 * Groove + 2 * StepHeight);
        // Lies lower than the rims of the stones, which go down by one Groove and 1.3 steps, so it
        // shows only through openings.
        var bed = floor.Joints is { } joints ? Ground.Colour(joints) : Ground.Colour(floor.Stone).Toned(0.5f);
        facets.AddPolygon(Paint.Matte, [.. area.Sides.Select(side => new Corner(area.World(side.From) - below, bed))]);
        return facets;
    }

    /// <summary>
    /// Keeps the part of a convex outline that is not beyond one side, and keeps the order of its
    /// corners, on which the facing of the polygons depends.
    /// </summary>
    private static Vector2[] Clip(Vector2[] outline, Area.Side side)
    {
        List<Vector2> kept = [];
        for (int i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            var (a, b) = (side.Beyond(from), side.Beyond(to));
            if (a <= 0)
                kept.Add(from);
            // Adds the crossing only if the ends lie strictly on opposite sides, so a corner right
            // on the line is not doubled. With a = -1 and b = 3 the cut is a quarter of the way
            // along.
            if (a * b < 0)
                kept.Add(Vector2.Lerp(from, to, a / (a - b)));
        }
        return [.. kept];
    }

    private IEnumerable<Cell> Courses()
    {
        // Rounds up, and Line shares the length out evenly: 10 units of stairs make 15 treads of
        // 0.67.
        int rows = (int)MathF.Ceiling(area.Size.Y / (IsStairs ? Tread : floor.Slab * 0.85f));
        for (int row = 0; row < rows; row++)
        {
            var (near, far) = (Line(row), Line(row + 1));
            int luck = Chance.Mix(seed, row);
            // Starts each row up to 0.6 of a slab outside the area, so that joints do not line up
            // from row to row; Clip cuts off the excess.
            float left = -area.Size.X / 2 - floor.Slab * 0.6f * Chance.Share(luck, 0);
            for (int i = 1; left < area.Size.X / 2; i++)
            {
                // The width varies by less than itself, so right is past left and the loop ends.
                // Draws start at 1 because 0 has served for the start.
                float right = left + floor.Slab * (IsStairs ? 1.7f : 1.1f) * (1 + 0.4f * Chance.Signed(luck, i));
                yield return new Cell([new(left, far), new(right, far), new(right, near), new(left, near)], false);
                left = right;
            }
        }

        // Gives the same value for a row's far line and the next row's near one, so rows meet
        // without a crack. The first and last lines are not shifted, which keeps them on the ends
        // of the area, and steps are not shifted at all.
        float Line(int row) =>
            area.Size.Y * ((row + (IsStairs || row % rows == 0 ? 0 : 0.2f * Chance.Signed(seed, row))) / rows - 0.5f);
    }

    /// <summary>A ring has as many stones as the one inside it, or twice as many, so that their corners meet.</summary>
    private IEnumerable<Cell> Rings()
    {
        int count = 8;
        float inner = floor.Slab;
        Vector2[] inside = Circle(count, inner);
        yield return new Cell(inside, true);
        // Goes on to half the diagonal, so that the corners of the court are covered too.
        for (int ring = 1; inner < area.Size.Length() / 2; ring++)
        {
            bool inlaid = ring % 4 == 3;
            float outer = inner + floor.Slab * (inlaid ? 0.3f : 0.95f);
            // With slabs of 1.3 the limit is 2.21. The first ring, 2.54 out, has stones 1.99 long
            // and keeps 8; the second, 3.77 out, would have 2.96 and goes to 16.
            if (MathF.Tau * outer / count > floor.Slab * 1.7f)
            {
                // The new corners are the middles of the straight inner edges, not points on the
                // circle, so they lie on the stones inside and leave no slit.
                inside =
                [
                    .. inside.SelectMany((point, i) => (Vector2[])[point, (point + inside[(i + 1) % count]) / 2]),
                ];
                count *= 2;
            }
            var outside = Circle(count, outer);
            for (int i = 0; i < count; i++)
                yield return new Cell(
                    [inside[i], outside[i], outside[(i + 1) % count], inside[(i + 1) % count]],
                    inlaid
                );
            (inner, inside) = (outer, outside);
        }

        static Vector2[] Circle(int count, float radius) =>
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(i =>
                        new Vector2(MathF.Sin(MathF.Tau * i / count), MathF.Cos(MathF.Tau * i / count)) * radius
                    ),
            ];
    }

    /// <summary>
    /// A stone is missing where the wear reaches a limit that passes from the middle's share to the
    /// edges' share. Steps are kept whatever the wear.
    /// </summary>
    private bool IsPaved(Cell cell)
    {
        var at = area.World(cell.Middle);
        float aside = floor.Rings ? (cell.Middle / area.Size).Length() * 2 : Math.Abs(cell.Middle.X) / area.Size.X * 2;
        float wear = 0.5f + 0.36f * Chance.Swell(3, at.Plan() / 3) + 0.14f * Chance.Signed(Chance.Mix(seed, at), 0);
        return IsStairs || wear < float.Lerp(floor.Paved.X, floor.Paved.Y, Splines.Ease(0.15f, 0.9f, aside));
    }

    private void AddStone(List<Facet> facets, Cell cell)
    {
        var middle = cell.Middle;
        int luck = Chance.Mix(seed, area.World(middle));
        var paint = Ground.Colour(cell.Inlaid ? floor.Inlay : floor.Stone).Toned(1 + 0.2f * Chance.Signed(luck, 1));
        paint *= new Vector4(1 + 0.05f * Chance.Signed(luck, 2), 1, 1 - 0.05f * Chance.Signed(luck, 2), 1);
        // A slight lean for each stone, applied to its top through the distance from the middle.
        var tilt = Chance.Vector(luck, 3).Plan() * 0.014f;

        // The foot of the stone's sides, kept at the full outline so that neighbours meet. On
        // stairs the extra 1.3 steps carry the side down past the next lower tread.
        var rim = Array.ConvertAll(cell.Outline, point =>
        {
            var at = At(point, -Groove - 1.3f * StepHeight);
            var joint = floor.Joints is { } joints
                ? Ground.Colour(joints)
                : Vector4.Lerp(paint, Earth(at), 0.6f).Toned(IsStairs ? 0.8f : 0.45f);
            return Shaded(at, Vector4.Lerp(joint, Earth(at), Crept(at)));
        });
        Corner[] top =
        [
            .. cell.Outline.Select(
                (point, i) =>
                {
                    float chip = Chance.Share(luck, 10 + i);
                    // Draws a corner in by 0.05 to 0.14. Cubing the chip makes big ones rare: at
                    // 0.5 the inset is only about 0.06. The cap stops slivers from folding over
                    // their middle.
                    var inset = Vector2.Lerp(
                        point,
                        middle,
                        Math.Min(0.5f, (0.05f + 0.09f * chip * chip * chip) / Vector2.Distance(point, middle))
                    );
                    var at = At(inset, Vector2.Dot(tilt, inset - middle) - 0.005f);
                    // Uses the same swell as the wear in IsPaved, so stones grow earthier towards
                    // the places where others have gone.
                    float grown = Splines.Ease(0.1f, 0.9f, Chance.Swell(3, at.Plan() / 3));
                    // A tread is dark under the next step, which is all that tells stairs from a ramp on the way down.
                    float tone = IsStairs && (point.Y - middle.Y) * area.Source.Rise > 0 ? 0.58f : 1.1f;
                    return Shaded(at, Vector4.Lerp(paint, Earth(at), Math.Max(0.5f * grown, Crept(at))).Toned(tone));
                }
            ),
        ];
        facets.AddPolygon(Paint.Matte, top);
        for (int i = 0; i < rim.Length; i++)
            facets.AddPolygon(
                IsStairs ? Paint.Matte : Paint.Detail,
                rim[i],
                rim[(i + 1) % rim.Length],
                top[(i + 1) % rim.Length],
                top[i]
            );

        // On stairs the corners take the height of the stone's middle, which makes the tread
        // level; elsewhere they follow the slope.
        Vector3 At(Vector2 point, float up) =>
            area.World(new Vector3(point.X, area.Local(IsStairs ? middle : point).Y + up, point.Y));
    }

    private void AddEarth(List<Facet> facets, Cell cell)
    {
        var middle = area.World(cell.Middle);
        // The middle is raised by 0.03 before Soil sinks it by the Groove of 0.05, so a patch
        // swells a little but stays about level with the stones or below. Its rim meets the foot
        // of the stones beside it.
        var hump = Soil(
            middle + Chance.Vector(Chance.Mix(seed, middle), 0) * new Vector3(0.1f, 0.03f, 0.1f) + Vector3.UnitY * 0.03f
        );
        var rim = Array.ConvertAll(cell.Outline, point => Soil(area.World(point)));
        for (int i = 0; i < rim.Length; i++)
            facets.AddPolygon(Paint.Matte, hump, rim[i], rim[(i + 1) % rim.Length]);

        Corner Soil(Vector3 at) => Shaded(at - Vector3.UnitY * Groove, Earth(at));
    }

    /// <summary>How much of a stone's corner is covered by the earth of a gap beside it.</summary>
    private float Crept(Vector3 at)
    {
        // Without gaps the distance is huge and nothing creeps. With slabs of 1.3, the cover is
        // full up to 0.91 from the middle of a gap and ends at 1.69.
        float nearest = Gaps.Select(gap => Vector3.Distance(gap, at)).DefaultIfEmpty(float.MaxValue).Min();
        return floor.Creep * (1 - Splines.Ease(0.7f * floor.Slab, 1.3f * floor.Slab, nearest));
    }

    private Vector4 Earth(Vector3 at) => Ground.Patches(floor.Earth, at, 4);

    private Corner Shaded(Vector3 at, Vector4 colour)
    {
        // Takes the darkest edge rather than the sum, so that corners where two edges meet do not
        // go black. With no edge near, the shade is 0.
        float shade = nearEdges
            .Select(edge => edge.Style.Shade * Splines.Ease(0, 1, 1 - edge.DistanceTo(at) / ShadeReach))
            .DefaultIfEmpty()
            .Max();
        return new Corner(at, colour.Toned((1 - shade) * (1 + 0.14f * Chance.Swell(4, at.Plan() / 6))));
    }
}
