namespace Skarnveil.Engine;

/// <summary>
/// Walks its object along paths, round other bodies, and keeps it on the walkable ground whoever moves it.
/// Switched off, it leaves the object alone.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>How far ahead other bodies are given way to.</summary>
    private const float Foresight = 2;

    /// <summary>The room kept to other bodies while passing them.</summary>
    private const float Elbow = 0.25f;

    /// <summary>How quickly two bodies inside each other part, in units per second.</summary>
    private const float PartingSpeed = 3;

    /// <summary>Anything wider, such as a door, is not walked round but leant on.</summary>
    private const float WidestObstacle = 2;

    /// <summary>An object moved further than this in one frame was teleported, not pushed.</summary>
    private const float LongestPush = 2;

    /// <summary>Sends each of several bodies on the very same spot its own way.</summary>
    private const float GoldenAngle = 137.5f;

    private const float Arrival = 0.04f;

    private readonly NavigationPath path = new();
    private CharacterMover? mover;
    private Vector3 destination;
    private int nextCorner;

    // Where this agent last left its object.
    private Vector3? footing;
    private uint placementVersion;

    public float Radius { get; set; } = 0.4f;

    public float Height { get; set; } = 1.8f;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 24;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 540;

    /// <summary>The agent has arrived, and drops its path, once this little of it is left.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>A stopped agent keeps its path but does not follow it.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; set; }

    public bool HasPath => nextCorner < path.Points.Count;

    /// <summary>The length of the path still ahead. Paths are found at once, so this is never out of date.</summary>
    public float RemainingDistance
    {
        get
        {
            var (distance, from) = (0f, Placement.Position);
            for (var corner = nextCorner; corner < path.Points.Count; from = path.Points[corner++])
                distance += Vector3.Distance(from, path.Points[corner]);
            return distance;
        }
    }

    /// <summary>Heads for a point, or for as near to it as the ground allows. Refused when switched off or lost.</summary>
    public bool SetDestination(Vector3 point)
    {
        if (!Enabled)
            return false;
        if (HasPath && point == destination)
            return true;
        destination = point;
        return Plan();
    }

    public void ClearPath() => path.Clear();

    /// <summary>Puts the object on the walkable ground at a point, also while the agent is switched off.</summary>
    public void Warp(Vector3 point)
    {
        ClearPath();
        Velocity = Vector3.Zero;
        footing = Navigation.System.Finder?.Snap(point, Radius, out point) == true ? point : null;
        Placement.Position = point;
    }

    internal void Step(float seconds)
    {
        var wasLeftAlone = Placement.Version == placementVersion;
        if (Navigation.System.Finder is not { } finder || !FindFooting(finder, out var position))
            return;

        var grid = finder.Grid;
        var room = grid.RoomToStand(Radius);
        var wanted = Steer(
            position,
            IsStopped ? Vector3.Zero : Heading(grid, position, room, seconds),
            out var parting
        );
        Velocity = Vectors.MoveTowards(Velocity, wanted, Acceleration * seconds);

        var stride = (Velocity + parting) * seconds;
        if (stride != Vector3.Zero)
        {
            stride = mover?.Squeeze(stride, ~Navigation.System.SceneryLayers) ?? stride;
            Placement.Position = position = StayOnGround(grid, position, stride, room);
        }
        // Whoever else placed the object this frame knows better which way it should face.
        if (HasPath && wasLeftAlone && Velocity.LengthSquared() > 0.01f)
            Placement.Rotation = Rotations.TurnTowards(
                Placement.Rotation,
                Rotations.Look(Velocity),
                TurnSpeed * seconds
            );
        (footing, placementVersion) = (position, Placement.Version);
    }

    protected override void OnEnabled()
    {
        mover = Object.Get<CharacterMover>();
        footing = null;
        Navigation.System.Agents.Add(this);
    }

    protected override void OnStarted() => Navigation.System.Finder?.Expect(Radius);

    protected override void OnDisabled()
    {
        ClearPath();
        Velocity = Vector3.Zero;
        Navigation.System.Agents.Remove(this);
    }

    private bool Plan()
    {
        if (
            Navigation.System.Finder is not { Grid: var grid } finder
            || !finder.Find(Placement.Position, destination, Radius, path)
        )
            return false;
        // The path may start a step away, when the agent stands closer to a wall than paths go.
        nextCorner = grid.IsClear(Placement.Position, path.Points[1], grid.RoomToStand(Radius)) ? 1 : 0;
        return true;
    }

    /// <summary>Takes over wherever the object is now: a lunge or a shove may have moved it since the last step.</summary>
    private bool FindFooting(PathFinder finder, out Vector3 position)
    {
        position = Placement.Position;
        var (grid, room) = (finder.Grid, finder.Grid.RoomToStand(Radius));
        if (footing is { } last && Vector3.Distance(last, position) < LongestPush && grid.Fits(grid.CellAt(last), room))
            position = last == position ? last : StayOnGround(grid, last, position - last, room);
        else if (!finder.Snap(position, Radius, out position))
            return false;

        if (position != Placement.Position)
            Placement.Position = position;
        return true;
    }

    private Vector3 Heading(WalkGrid grid, Vector3 position, float room, float seconds)
    {
        for (; nextCorner < path.Points.Count - 1; nextCorner++)
        {
            var isReached =
                (path.Points[nextCorner] - position).Flat().Length() <= MathF.Max(grid.CellSize / 2, Speed * seconds);
            if (!isReached && !grid.IsClear(position, path.Points[nextCorner + 1], grid.RoomToPlan(Radius)))
                break;
        }
        // Giving way to another body can put a wall between the agent and its next corner.
        if (HasPath && !grid.IsClear(position, path.Points[nextCorner], room))
            Plan();
        if (!HasPath)
            return Vector3.Zero;

        // Braking for a point just inside the stopping distance gets there in time instead of creeping up to it.
        var toGo = RemainingDistance - MathF.Max(0, StoppingDistance - Arrival);
        if (toGo <= Arrival / 2)
        {
            ClearPath();
            return Vector3.Zero;
        }
        var pace = MathF.Min(Speed, MathF.Min(MathF.Sqrt(Acceleration * toGo), toGo / seconds));
        return (path.Points[nextCorner] - position).Flat().Normalized() * pace;
    }

    /// <summary>Bends a velocity round the bodies ahead, and works out the push away from any that it stands inside.</summary>
    private Vector3 Steer(Vector3 position, Vector3 wanted, out Vector3 parting)
    {
        parting = Vector3.Zero;
        if (mover is null)
            return wanted;

        var (pace, heading) = (wanted.Length(), wanted.Normalized());
        var right = Vector3.Cross(Vector3.UnitY, heading);
        var swerve = 0f;
        var lookAhead = pace > 0 ? MathF.Min(Foresight + Radius, RemainingDistance) : 0;
        var region = new Bounds(
            position + Vector3.UnitY * Height / 2,
            new Vector3(Radius + lookAhead, Height / 2, Radius + lookAhead)
        );
        foreach (var collider in Physics.System.Gather(region, ~Navigation.System.SceneryLayers, mover))
        {
            var girth = collider.Extent.Extents;
            var reach = MathF.Max(girth.X, girth.Z);
            if (reach > WidestObstacle)
                continue;
            reach += Radius;

            var offset = (collider.Shape.Centre - position).Flat();
            var distance = offset.Length();
            if (collider is CharacterMover && distance < reach - 0.02f)
                parting -=
                    PartingSpeed
                    * (
                        distance > 0.01f
                            ? offset / distance
                            : Rotations.Euler(0, mover.Serial * GoldenAngle, 0).Rotate(Vectors.Forward)
                    );

            var (ahead, aside) = (Vector3.Dot(offset, heading), Vector3.Dot(offset, right));
            if (ahead <= 0 || ahead >= lookAhead || MathF.Abs(aside) >= reach + Elbow)
                continue;
            // Aim past the nearer side. Head on, everyone keeps to the same hand, so two walkers never mirror each other.
            var needed = (reach + Elbow - MathF.Abs(aside)) / MathF.Max(ahead - Radius, 0.3f);
            if (needed > MathF.Abs(swerve))
                swerve = aside > 0.05f ? -needed : needed;
        }
        return (heading + right * swerve).Normalized() * pace;
    }

    private static Vector3 StayOnGround(WalkGrid grid, Vector3 from, Vector3 stride, float room)
    {
        var (alongX, alongZ) = (Vector3.UnitX * stride.X, Vector3.UnitZ * stride.Z);
        var (longer, shorter) = MathF.Abs(stride.X) > MathF.Abs(stride.Z) ? (alongX, alongZ) : (alongZ, alongX);
        foreach (var attempt in (ReadOnlySpan<Vector3>)[stride, longer, shorter])
        {
            if (grid.IsClear(from, from + attempt, room))
                return grid.Grounded(from + attempt);
        }
        return from;
    }
}
