namespace Skarnveil.Engine;

/// <summary>
/// An upright capsule with its feet at its object's position. It moves only when asked: along walls and other
/// bodies, up steps and slopes, and never off the edge of the world.
/// </summary>
public sealed class CharacterMover : Collider
{
    private const int MaxSlides = 4;
    private const float LongestFall = 30;
    private const float FootRadius = 0.15f;
    private const float EdgeProbe = 0.03f;
    private const float Entangled = 0.1f;

    // What this move could run into, gathered once and shared by all its sweeps.
    private readonly List<Collider> nearby = new(32);

    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.4f;

    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 1.8f;

    /// <summary>The highest step that is walked up.</summary>
    public float StepOffset { get; set; } = WalkGridBaker.Climb;

    /// <summary>The steepest slope that is walked up, in degrees.</summary>
    public float SlopeLimit { get; set; } = 50;

    /// <summary>The gap kept to walls and other bodies.</summary>
    public float SkinWidth { get; set; } = 0.05f;

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    internal override bool CanSettle => false;

    private float FlattestWall => MathF.Cos(float.DegreesToRadians(SlopeLimit));

    public void Move(Vector3 displacement)
    {
        if (displacement == Vector3.Zero || State == ColliderState.Off)
            return;

        var start = Gather(displacement, LayersMet);
        var free = PushOutOfScenery(start);
        var across = displacement.Flat();
        var body = across == Vector3.Zero ? free : WalkOverFloor(free, across);

        IsGrounded = false;
        if (displacement.Y < 0)
            body = Fall(body, -displacement.Y);
        else if (displacement.Y > 0)
            body = Advance(body, Vector3.UnitY, displacement.Y, out _);
        Placement.Position += body.Centre - start.Centre;
    }

    /// <summary>How much of a level move is possible among the colliders on the given layers. Nothing is moved.</summary>
    internal Vector3 Squeeze(Vector3 across, int layers)
    {
        var start = Gather(across, LayersMet & layers);
        return Slide(start, across, climbs: false).Centre - start.Centre;
    }

    /// <summary>For a body that is placed rather than moved: whoever it now stands in has to give way.</summary>
    internal void ShoveOthersAside()
    {
        if (State == ColliderState.Off)
            return;
        CatchUp();
        Physics.System.Gather(Extent, LayersMet, nearby, this);
        foreach (var collider in nearby)
        {
            if (collider is not CharacterMover other)
                continue;
            var away = (other.Placement.Position - Placement.Position).Flat();
            var depth = Shape.Radius + collider.Shape.Radius - away.Length();
            if (depth > 0)
                other.Move(away.Normalized() * depth);
        }
    }

    private protected override ConvexShape ShapeOf(in Matrix4x4 toWorld)
    {
        var scale = Vector3.Abs(Placement.Scale);
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        var halfLength = MathF.Max(0, Height * scale.Y / 2 - radius);
        var middle = Vector3.Transform(Centre, toWorld) + Vector3.UnitY * (halfLength + radius);
        return ConvexShape.Capsule(middle, Vector3.UnitY * halfLength, radius);
    }

    private ConvexShape Gather(Vector3 displacement, int layers)
    {
        CatchUp();
        var region = Extent.Grown(displacement.Length() + StepOffset + SkinWidth + Shape.Radius);
        Physics.System.Gather(region.Swept(Vectors.Down * LongestFall), layers, nearby, this);
        // Bodies put down inside one another would hold each other fast for good.
        for (var i = nearby.Count - 1; i >= 0; i--)
        {
            if (nearby[i] is CharacterMover && Shape.GapTo(nearby[i].Shape, out _, out _) < -Entangled)
                nearby.RemoveAt(i);
        }
        return Shape;
    }

    /// <summary>Frees a body that was put down inside scenery, or that a door has closed on.</summary>
    private ConvexShape PushOutOfScenery(ConvexShape body)
    {
        foreach (var collider in nearby)
        {
            if (collider is CharacterMover || !collider.Extent.Meets(body.Extent))
                continue;
            var gap = body.GapTo(collider.Shape, out var normal, out _);
            if (normal == Vector3.Zero)
                body = Shifted(body, body.WayOutOf(collider.Shape));
            else if (gap < -ConvexShape.Tolerance)
                body = Shifted(body, normal * -gap);
        }
        return body;
    }

    private ConvexShape WalkOverFloor(in ConvexShape body, Vector3 across)
    {
        var walked = Walk(body, across);
        if (HasFloorBelow(walked) || !HasFloorBelow(body))
            return walked;

        // Follow the brink as if it were a wall: take the least turn that stays over the floor.
        foreach (var degrees in (ReadOnlySpan<float>)[25, -25, 50, -50, 75, -75])
        {
            walked = Walk(
                body,
                Rotations.Around(Vectors.Up, degrees).Rotate(across) * MathF.Cos(float.DegreesToRadians(degrees))
            );
            if (HasFloorBelow(walked))
                return walked;
        }
        return body;
    }

    private bool HasFloorBelow(in ConvexShape body) =>
        Cast(ConvexShape.Sphere(body.Centre, FootRadius), Vectors.Down, LongestFall, out _);

    private ConvexShape Walk(in ConvexShape body, Vector3 across)
    {
        var level = Slide(body, across, climbs: true);
        var shortfall = Shortfall(level, body.Centre + across);
        if (shortfall < ConvexShape.Tolerance)
            return level;

        var raised = Advance(body, Vector3.UnitY, StepOffset, out _);
        var over = Slide(raised, across, climbs: false);
        var landed = Advance(over, Vectors.Down, raised.Centre.Y - body.Centre.Y, out var landing);
        var stands =
            landing is not { } step || (CanStandOn(step) && step.Point.Y - FloorUnder(body) <= StepOffset + EdgeProbe);
        return stands && Shortfall(landed, body.Centre + across) < shortfall ? landed : level;

        static float Shortfall(in ConvexShape body, Vector3 goal) => (goal - body.Centre).Flat().Length();
    }

    /// <summary>The height of whatever carries the body: on the edge of a step, that is above its feet.</summary>
    private float FloorUnder(in ConvexShape body) =>
        Cast(body, Vectors.Down, EdgeProbe, out var hit) ? hit.Point.Y : body.Extent.Min.Y;

    private ConvexShape Slide(ConvexShape body, Vector3 across, bool climbs)
    {
        var (left, lastWall) = (across, Vector3.Zero);
        for (var slide = 0; slide < MaxSlides && Vector3.Dot(left, across) > 1e-8f; slide++)
        {
            var length = left.Length();
            var direction = left / length;
            if (!Cast(body, direction, length + SkinWidth, out var hit))
                return Shifted(body, left);

            var isSlope = climbs && hit.Normal.Y >= FlattestWall && hit.Collider is not CharacterMover;
            var travel = Math.Clamp(hit.Distance - (isSlope ? 0 : SkinWidth), 0, length);
            body = Shifted(body, direction * travel);
            left = (direction * (length - travel)).Flat();
            if (isSlope)
            {
                left.Y = -Vector3.Dot(left, hit.Normal) / hit.Normal.Y;
                continue;
            }

            var wall = hit.Normal.Flat().Normalized();
            left -= wall * Vector3.Dot(left, wall);
            // In a corner, sliding off one wall leads back into the other.
            if (Vector3.Dot(left, lastWall) < -1e-6f)
                break;
            lastWall = wall;
        }
        return body;
    }

    private ConvexShape Fall(in ConvexShape body, float drop)
    {
        var fallen = Advance(body, Vectors.Down, drop, out var landing);
        if (landing is not { } hit)
            return fallen;
        IsGrounded = CanStandOn(hit);
        if (IsGrounded)
            return fallen;

        var downhill = (hit.Normal * hit.Normal.Y - Vector3.UnitY).Normalized();
        var slid = Advance(fallen, downhill, drop - hit.Distance, out _);
        return HasFloorBelow(slid) ? slid : fallen;
    }

    private bool CanStandOn(in CastHit hit)
    {
        if (hit.Normal.Y >= FlattestWall)
            return true;

        // The round foot meets the edge of a stair at a steep angle, so look at the tread just behind the edge.
        var behind = hit.Point + (Vector3.UnitY * 2 - hit.Normal.Flat().Normalized()) * EdgeProbe;
        foreach (var collider in nearby)
        {
            if (
                collider == hit.Collider
                && collider.Shape.Ray(behind, Vectors.Down, 4 * EdgeProbe, out _, out var tread)
                && tread.Y >= FlattestWall
            )
                return true;
        }
        return false;
    }

    private ConvexShape Advance(in ConvexShape body, Vector3 direction, float length, out CastHit? stoppedBy)
    {
        stoppedBy = Cast(body, direction, length, out var hit) ? hit : null;
        return Shifted(body, direction * (stoppedBy?.Distance ?? length));
    }

    // Nobody stands on another's head: bodies only stop each other sideways.
    private bool Cast(in ConvexShape body, Vector3 direction, float length, out CastHit hit) =>
        Physics.Sweep(body, direction, length, nearby, out hit, passesMovers: MathF.Abs(direction.Y) == 1);

    private static ConvexShape Shifted(in ConvexShape body, Vector3 offset) =>
        body with
        {
            Centre = body.Centre + offset,
        };
}
