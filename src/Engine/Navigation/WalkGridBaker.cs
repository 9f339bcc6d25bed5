/*
 * Samples the floor pieces from above into a grid of heights, then measures how far each cell lies
 * from the nearest obstacle. Bake runs the steps, and their order matters: heights must be final
 * before edges are judged, edges and walls both leave a cell's clearance at zero, and only then
 * can Spread measure from those zeros. Both arrays end up in the finished grid.
 */
namespace Skarnveil.Engine;

/// <summary>Makes a <see cref="WalkGrid"/> from a stage's floor pieces, less its walls.</summary>
internal sealed class WalkGridBaker
{
    /// <summary>The highest step a walker takes; a greater drop between two cells is a ledge.</summary>
    public const float Climb = 0.35f;

    private const float Headroom = 2;
    private const float FinestCell = 0.25f;
    private const float MostCells = 1_000_000;
    /// <summary>
    /// Loses to any real height in MathF.Max, and makes the difference to real ground infinite, so
    /// a cell beside it fails IsLevel.
    /// </summary>
    private const float NoGround = float.NegativeInfinity;

    /// <summary>
    /// Its Y holds the world's Z.
    /// </summary>
    private readonly Vector2 origin;
    private readonly float size;
    private readonly int width;
    private readonly int depth;
    private readonly float[] heights;

    /// <summary>
    /// A floor 10 long with cells of 0.25 gets 45 of them: it spans indices 2 to 42, with two empty
    /// cells on either side.
    /// </summary>
    private WalkGridBaker(Bounds floor)
    {
        var span = floor.Size;
        // A floor of 500 by 500 gets cells of 0.5; up to 250 by 250 they stay at 0.25.
        size = MathF.Max(FinestCell, MathF.Sqrt(span.X * span.Z / MostCells));
        // A border without ground lets every loop look at a cell's neighbours unchecked.
        origin = new Vector2(floor.Min.X, floor.Min.Z) - new Vector2(2 * size);
        (width, depth) = ((int)(span.X / size) + 5, (int)(span.Z / size) + 5);
        heights = new float[width * depth];
        Array.Fill(heights, NoGround);
    }

    public static WalkGrid? Bake(List<ConvexShape> floors, List<ConvexShape> walls)
    {
        if (floors.Count == 0)
            return null;

        var baker = new WalkGridBaker(floors.Select(floor => floor.Extent).Aggregate((all, one) => all.Including(one)));
        floors.ForEach(baker.Lay);
        baker.FillCracks();
        var clearances = baker.MarkEdges();
        walls.ForEach(wall => baker.Block(wall, clearances));
        baker.Spread(clearances);
        return new WalkGrid(baker.origin, baker.size, baker.width, baker.heights, clearances);
    }

    /// <summary>
    /// Casts a ray down through each cell's centre. Where pieces overlap the highest wins, so
    /// ground beneath a bridge is not kept.
    /// </summary>
    private void Lay(ConvexShape floor)
    {
        var top = floor.Extent.Max.Y + 1;
        foreach (var cell in CellsUnder(floor.Extent))
        {
            if (floor.Ray(At(cell, top), Vectors.Down, float.MaxValue, out var drop, out _))
                heights[cell] = MathF.Max(heights[cell], top - drop);
        }
    }

    /// <summary>Floor pieces seldom meet exactly, and a gap one cell wide stops nobody.</summary>
    private void FillCracks()
    {
        foreach (var stride in (ReadOnlySpan<int>)[1, width])
        {
            for (var cell = width; cell < heights.Length - width; cell++)
            {
                // The lower bank decides: between 0 and 0.2, an empty cell becomes 0. Next to a
                // second empty cell the minimum is still NoGround, so wider gaps stay open.
                var banks = MathF.Min(heights[cell - stride], heights[cell + stride]);
                if (banks > heights[cell] + Climb)
                    heights[cell] = banks;
            }
        }
    }

    private float[] MarkEdges()
    {
        var clearances = new float[heights.Length];
        for (var cell = 0; cell < heights.Length; cell++)
        {
            // The ground test comes first because border cells have none, which keeps the
            // neighbour lookups inside the array. MaxValue stands for not yet measured.
            if (heights[cell] != NoGround && IsLevel(cell, 1) && IsLevel(cell, width) && HasCorners(cell))
                clearances[cell] = float.MaxValue;
        }
        return clearances;

        bool IsLevel(int cell, int stride) =>
            MathF.Abs(heights[cell - stride] - heights[cell]) <= Climb
            && MathF.Abs(heights[cell + stride] - heights[cell]) <= Climb;

        // A single missing corner makes the whole sum negative infinity.
        bool HasCorners(int cell) =>
            heights[cell - width - 1]
                + heights[cell - width + 1]
                + heights[cell + width - 1]
                + heights[cell + width + 1]
            != NoGround;
    }

    private void Block(ConvexShape wall, float[] clearances)
    {
        const float halfBody = (Headroom - Climb) / 2;
        // A little under half a cell, so that a wall flush with a cell's side does not claim it.
        var half = size * 0.49f;
        foreach (var cell in CellsUnder(wall.Extent))
        {
            // This also skips cells without ground, whose infinite height would spoil the box.
            if (clearances[cell] == 0)
                continue;
            // The box reaches from 0.35 to 2 above the ground, so a wall low enough to step over
            // leaves the cell open.
            var centre = At(cell, heights[cell] + Climb + halfBody);
            if (
                wall.Touches(
                    ConvexShape.Box(centre, Vector3.UnitX * half, Vector3.UnitY * halfBody, Vector3.UnitZ * half)
                )
            )
                clearances[cell] = 0;
        }
    }

    /// <summary>Turns the blocked cells into each cell's distance from them, in one pass each way.</summary>
    private void Spread(float[] clearances)
    {
        var diagonal = size * MathF.Sqrt(2);
        for (var cell = 0; cell < clearances.Length; cell++)
            Relax(cell, -1);
        for (var cell = clearances.Length - 1; cell >= 0; cell--)
            Relax(cell, 1);

        // Reads only the four neighbours its pass has already visited. With cells of 0.25, those
        // straight out from a blocked one get 0.25, 0.5 and so on.
        void Relax(int cell, int side)
        {
            if (clearances[cell] == 0)
                return;
            var row = cell + side * width;
            var straight = MathF.Min(clearances[cell + side], clearances[row]) + size;
            var slanting = MathF.Min(clearances[row - 1], clearances[row + 1]) + diagonal;
            clearances[cell] = MathF.Min(clearances[cell], MathF.Min(straight, slanting));
        }
    }

    private IEnumerable<int> CellsUnder(Bounds extent)
    {
        var (left, right) = (Index(extent.Min.X - origin.X, width), Index(extent.Max.X - origin.X, width));
        for (var z = Index(extent.Min.Z - origin.Y, depth); z <= Index(extent.Max.Z - origin.Y, depth); z++)
        for (var x = left; x <= right; x++)
            yield return z * width + x;

        // Walls may reach past the floor; clamping keeps them off the outermost ring, whose
        // neighbours would lie outside the arrays.
        int Index(float offset, int count) => Math.Clamp((int)(offset / size), 1, count - 2);
    }

    private Vector3 At(int cell, float height) =>
        new(origin.X + (cell % width + 0.5f) * size, height, origin.Y + (cell / width + 0.5f) * size);
}
