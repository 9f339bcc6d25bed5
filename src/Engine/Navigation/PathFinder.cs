namespace Skarnveil.Engine;

/// <summary>Searches a <see cref="WalkGrid"/> and pulls the cells it finds taut into a few corners.</summary>
internal sealed class PathFinder(WalkGrid grid)
{
    /// <summary>How far off the walkable ground a point may lie, beyond the body's radius, and still count as on it.</summary>
    private const float Reach = 1.5f;

    // Leaning towards the goal visits a fraction of the cells; pulling the path taut hides the small detours.
    private const float Haste = 1.25f;

    private readonly Dictionary<float, int[]> regionsByRoom = [];
    private readonly PriorityQueue<int, float> open = new(8192);
    private readonly List<int> trail = new(1024);
    private readonly Visit[] visits = new Visit[grid.Count];
    private int search;

    public WalkGrid Grid => grid;

    /// <summary>The nearest place where a body of this radius can stand.</summary>
    public bool Snap(Vector3 point, float radius, out Vector3 snapped) =>
        Snap(point, radius, grid.RoomToStand(radius), out snapped);

    /// <summary>Does now the survey that the first path for a body of this radius would have to wait for.</summary>
    public void Expect(float radius) => Regions(grid.RoomToPlan(radius));

    public bool Find(Vector3 from, Vector3 to, float radius, NavigationPath path)
    {
        path.Clear();
        var room = grid.RoomToPlan(radius);
        if (!Snap(from, radius, room, out var start))
            return false;

        var regions = Regions(room);
        var first = grid.CellAt(start);
        var last = grid.Nearest(to, room, radius + Reach);
        path.IsComplete = last != WalkGrid.NoCell && regions[last] == regions[first];
        if (!path.IsComplete)
            last = grid.Nearest(to, room, float.MaxValue, regions, regions[first]);
        if (last == WalkGrid.NoCell)
            return false;

        var end = PointIn(last, to);
        path.Points.Add(start);
        if (!grid.IsClear(start, end, room))
        {
            Search(first, last, room);
            AddCorners(path.Points, end, room);
        }
        path.Points.Add(end);
        return true;
    }

    private bool Snap(Vector3 point, float radius, float room, out Vector3 snapped)
    {
        var cell = grid.Nearest(point, room, radius + Reach);
        snapped = cell == WalkGrid.NoCell ? point : PointIn(cell, point);
        return cell != WalkGrid.NoCell;
    }

    private Vector3 PointIn(int cell, Vector3 wanted) =>
        grid.CellAt(wanted) == cell ? grid.Grounded(wanted) : grid.CentreOf(cell);

    /// <summary>Fills the trail with the cells between two of one region, the goal first.</summary>
    private void Search(int first, int last, float room)
    {
        search++;
        open.Clear();
        visits[first] = new Visit(search, WalkGrid.NoCell, 0);
        open.Enqueue(first, 0);
        while (open.TryDequeue(out var cell, out _) && cell != last)
        {
            if (visits[cell].Closed)
                continue;
            visits[cell] = visits[cell] with { Closed = true };
            for (var dz = -grid.Width; dz <= grid.Width; dz += grid.Width)
            for (var dx = -1; dx <= 1; dx++)
            {
                var next = cell + dx + dz;
                if (!grid.Fits(next, room) || !grid.Fits(cell + dx, room) || !grid.Fits(cell + dz, room))
                    continue;
                var cost = visits[cell].Cost + (dx == 0 || dz == 0 ? 1 : MathF.Sqrt(2));
                if (visits[next].Search == search && (visits[next].Closed || visits[next].Cost <= cost))
                    continue;
                visits[next] = new Visit(search, cell, cost);
                open.Enqueue(next, cost + Haste * CellsBetween(next, last));
            }
        }
        trail.Clear();
        for (var cell = last; cell != WalkGrid.NoCell; cell = visits[cell].From)
            trail.Add(cell);
    }

    private float CellsBetween(int from, int to) =>
        float.Hypot(from % grid.Width - to % grid.Width, from / grid.Width - to / grid.Width);

    private void AddCorners(List<Vector3> corners, Vector3 end, float room)
    {
        // Each corner is the cell nearest the goal that can be seen from the one before.
        var reached = trail.Count;
        while (reached > 0 && !grid.IsClear(corners[^1], end, room))
        {
            var seen = 0;
            while (seen < reached - 1 && !grid.IsClear(corners[^1], grid.CentreOf(trail[seen]), room))
                seen++;
            reached = seen;
            corners.Add(grid.CentreOf(trail[seen]));
        }
    }

    /// <summary>Numbers the connected areas, so that an unreachable goal is known without searching everywhere.</summary>
    private int[] Regions(float room)
    {
        if (regionsByRoom.TryGetValue(room, out var regions))
            return regions;

        regions = regionsByRoom[room] = new int[grid.Count];
        var pending = new Queue<int>();
        for (var seed = 0; seed < grid.Count; seed++)
        {
            Claim(seed, seed);
            while (pending.TryDequeue(out var cell))
            {
                foreach (var stride in (ReadOnlySpan<int>)[1, -1, grid.Width, -grid.Width])
                    Claim(cell + stride, seed);
            }
        }
        return regions;

        void Claim(int cell, int region)
        {
            if (regions[cell] != 0 || !grid.Fits(cell, room))
                return;
            regions[cell] = region;
            pending.Enqueue(cell);
        }
    }

    private readonly record struct Visit(int Search, int From, float Cost, bool Closed = false);
}
