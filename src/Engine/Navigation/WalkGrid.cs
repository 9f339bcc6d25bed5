namespace Skarnveil.Engine;

/// <summary>
/// The walkable ground of a stage seen from above: for each cell its height and its distance to the nearest wall,
/// ledge or edge. One grid serves bodies of every width, since each keeps to the cells with room enough for it.
/// </summary>
internal sealed class WalkGrid(Vector2 origin, float cellSize, int width, float[] heights, float[] clearances)
{
    public const int NoCell = -1;

    public float CellSize => cellSize;

    public int Width => width;

    public int Count => heights.Length;

    private int Depth => heights.Length / width;

    /// <summary>The clearance a cell needs to carry a body. It is never zero, so the rim of the grid is never walked.</summary>
    public float RoomToStand(float radius) => MathF.Max(cellSize, MathF.Round(radius - 0.1f, 1));

    /// <summary>Paths keep a cell further from the walls, so that a walker who strays a little is not caught on them.</summary>
    public float RoomToPlan(float radius) => RoomToStand(radius) + cellSize;

    public bool Fits(int cell, float room) => cell != NoCell && clearances[cell] >= room;

    public int CellAt(Vector3 point)
    {
        var (x, z) = Coordinates(point);
        return Cell((int)MathF.Floor(x), (int)MathF.Floor(z));
    }

    public Vector3 CentreOf(int cell) =>
        new(origin.X + (cell % width + 0.5f) * cellSize, heights[cell], origin.Y + (cell / width + 0.5f) * cellSize);

    /// <summary>A point over a fitting cell, set down on the ground. Stairs read as an even slope.</summary>
    public Vector3 Grounded(Vector3 point)
    {
        var (x, z) = Coordinates(point);
        var (left, near) = (MathF.Floor(x - 0.5f), MathF.Floor(z - 0.5f));
        var (cell, across) = (Cell((int)left, (int)near), x - 0.5f - left);
        var front = float.Lerp(heights[cell], heights[cell + 1], across);
        var back = float.Lerp(heights[cell + width], heights[cell + width + 1], across);
        return point with { Y = float.Lerp(front, back, z - 0.5f - near) };
    }

    /// <summary>
    /// The fitting cell nearest to a point, within <paramref name="reach"/>; with <paramref name="regions"/>, only
    /// a cell of the given region.
    /// </summary>
    public int Nearest(Vector3 point, float room, float reach, int[]? regions = null, int region = 0)
    {
        var (x, z) = Coordinates(point);
        var (middleX, middleZ) = ((int)Math.Clamp(x, 0, width - 1), (int)Math.Clamp(z, 0, Depth - 1));
        var (best, bestDistance) = (NoCell, reach);
        for (var ring = 0; (ring - 1) * cellSize <= bestDistance && ring < Math.Max(width, Depth); ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            for (var dx = -ring; dx <= ring; dx += Math.Abs(dz) == ring ? 1 : 2 * ring)
            {
                var cell = Cell(middleX + dx, middleZ + dz);
                if (!Fits(cell, room) || (regions is not null && regions[cell] != region))
                    continue;
                if (cell == CellAt(point))
                    return cell;
                var distance = Vector3.Distance(CentreOf(cell), point);
                if (distance < bestDistance)
                    (best, bestDistance) = (cell, distance);
            }
        }
        return best;
    }

    /// <summary>Whether a body can walk straight from a point on a fitting cell to another.</summary>
    public bool IsClear(Vector3 from, Vector3 to, float room)
    {
        var (cell, goal) = (CellAt(from), CellAt(to));
        if (!Fits(cell, room) || !Fits(goal, room))
            return false;

        var ((x, z), (endX, endZ)) = (Coordinates(from), Coordinates(to));
        var (perX, perZ) = (1 / MathF.Abs(endX - x), 1 / MathF.Abs(endZ - z));
        var nextX = (endX > x ? MathF.Floor(x) + 1 - x : x - MathF.Floor(x)) * perX;
        var nextZ = (endZ > z ? MathF.Floor(z) + 1 - z : z - MathF.Floor(z)) * perZ;
        var (leftX, leftZ) = (Math.Abs(goal % width - cell % width), Math.Abs(goal / width - cell / width));
        while (leftX + leftZ > 0)
        {
            if (leftZ == 0 || (leftX > 0 && nextX < nextZ))
                (cell, nextX, leftX) = (cell + (endX > x ? 1 : -1), nextX + perX, leftX - 1);
            else
                (cell, nextZ, leftZ) = (cell + (endZ > z ? width : -width), nextZ + perZ, leftZ - 1);
            if (!Fits(cell, room))
                return false;
        }
        return true;
    }

    private (float X, float Z) Coordinates(Vector3 point) =>
        ((point.X - origin.X) / cellSize, (point.Z - origin.Y) / cellSize);

    private int Cell(int x, int z) => x >= 0 && z >= 0 && x < width && z < Depth ? z * width + x : NoCell;
}
