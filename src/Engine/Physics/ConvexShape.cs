using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skarnveil.Engine;

/// <summary>
/// A convex solid in world space: a core (point, segment or box) wrapped in a radius. Distances are
/// measured between cores, so they stay exact, and signed, while two rounded shapes sink into each other.
/// </summary>
internal readonly record struct ConvexShape : ISupportMappable
{
    /// <summary>Shapes closer than this are touching.</summary>
    public const float Tolerance = 0.001f;

    private const int MaxAdvances = 24;

    // Half axes from the centre.
    private readonly Vector3 a;
    private readonly Vector3 b;
    private readonly Vector3 c;

    private ConvexShape(Vector3 centre, Vector3 a, Vector3 b, Vector3 c, float radius) =>
        (Centre, this.a, this.b, this.c, Radius) = (centre, a, b, c, radius);

    public Vector3 Centre { get; init; }

    public float Radius { get; }

    public Bounds Extent => new(Centre, Vector3.Abs(a) + Vector3.Abs(b) + Vector3.Abs(c) + new Vector3(Radius));

    public static ConvexShape Sphere(Vector3 centre, float radius) => new(centre, default, default, default, radius);

    public static ConvexShape Capsule(Vector3 centre, Vector3 halfAxis, float radius) =>
        new(centre, halfAxis, default, default, radius);

    public static ConvexShape Box(Vector3 centre, Vector3 halfX, Vector3 halfY, Vector3 halfZ) =>
        new(centre, halfX, halfY, halfZ, 0);

    public static ConvexShape Between(in ConvexShape from, in ConvexShape to, float t) =>
        new(
            Vector3.Lerp(from.Centre, to.Centre, t),
            Vector3.Lerp(from.a, to.a, t),
            Vector3.Lerp(from.b, to.b, t),
            Vector3.Lerp(from.c, to.c, t),
            to.Radius
        );

    /// <summary>How far a corner travels, at most, when this shape turns into <paramref name="other"/>.</summary>
    public float SwingTo(in ConvexShape other) =>
        Vector3.Distance(a, other.a) + Vector3.Distance(b, other.b) + Vector3.Distance(c, other.c);

    /// <summary>
    /// The gap to another shape, negative when they overlap. <paramref name="normal"/> points from the other shape
    /// to this one, and is zero when even the cores meet.
    /// </summary>
    public float GapTo(in ConvexShape other, out Vector3 normal, out Vector3 pointOnOther)
    {
        var offset = other.Centre - Centre;
        if (
            !NarrowPhase.Distance(
                this,
                other,
                JQuaternion.Identity,
                offset,
                out _,
                out var point,
                out var towards,
                out var gap
            )
        )
        {
            (normal, pointOnOther) = (default, Centre);
            return -Radius - other.Radius;
        }
        normal = -(Vector3)towards;
        pointOnOther = Centre + (Vector3)point + normal * other.Radius;
        return gap - Radius - other.Radius;
    }

    /// <summary>The shortest move that frees this shape when its core is inside the other.</summary>
    public Vector3 WayOutOf(in ConvexShape other) =>
        NarrowPhase.Collision(
            this,
            other,
            JQuaternion.Identity,
            other.Centre - Centre,
            out _,
            out _,
            out var towards,
            out var depth
        )
            ? -(Vector3)towards * (depth + Radius + other.Radius)
            : Vector3.Zero;

    public bool Touches(in ConvexShape other) => GapTo(other, out _, out _) <= Tolerance;

    /// <summary>
    /// Slides this shape along a unit direction until it meets the other. A shape that already touches is stopped
    /// only when it presses further in, so a body can glide along a wall and walk out of one.
    /// </summary>
    public bool Sweep(
        Vector3 direction,
        float length,
        in ConvexShape other,
        out float distance,
        out Vector3 normal,
        out Vector3 point
    )
    {
        (distance, normal, point) = (0, default, default);
        for (var advance = 0; advance < MaxAdvances; advance++)
        {
            var moved = this with { Centre = Centre + direction * distance };
            var gap = moved.GapTo(other, out var away, out point);
            if (away == default)
                return advance > 0;

            normal = away;
            var closing = -Vector3.Dot(direction, away);
            if (gap <= Tolerance && advance > 0)
                return true;
            if (closing <= Tolerance || gap > closing * (length - distance))
                return false;
            if (gap <= Tolerance)
                return true;
            // A convex shape lies wholly behind the plane at its nearest point, so this step never passes through.
            distance += gap / closing;
        }
        return true;
    }

    /// <summary>Where a ray from outside enters the shape.</summary>
    public bool Ray(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal)
    {
        if (Radius > 0)
        {
            var point = Sphere(origin, 0);
            return point.Sweep(direction, length, this, out distance, out normal, out _) && !point.Touches(this);
        }
        return RayOnBox(origin - Centre, direction, out distance, out normal) && distance >= 0 && distance <= length;
    }

    void ISupportMappable.GetCenter(out JVector point) => point = JVector.Zero;

    void ISupportMappable.SupportMap(in JVector direction, out JVector result)
    {
        Vector3 along = direction;
        var (onA, onB, onC) = (Vector3.Dot(a, along), Vector3.Dot(b, along), Vector3.Dot(c, along));
        result = (onA < 0 ? -a : a) + (onB < 0 ? -b : b) + (onC < 0 ? -c : c);
    }

    private bool RayOnBox(Vector3 origin, Vector3 direction, out float enter, out Vector3 normal)
    {
        (enter, normal) = (float.NegativeInfinity, default);
        var leave = float.PositiveInfinity;
        foreach (var axis in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            var half = axis.Length();
            var unit = axis / half;
            var (start, rate) = (Vector3.Dot(origin, unit), Vector3.Dot(direction, unit));
            if (MathF.Abs(rate) < 1e-6f)
            {
                if (MathF.Abs(start) > half + Tolerance)
                    return false;
                continue;
            }
            var face = rate > 0 ? -half : half;
            var near = (face - start) / rate;
            if (near > enter)
                (enter, normal) = (near, rate > 0 ? -unit : unit);
            leave = MathF.Min(leave, (-face - start) / rate);
        }
        return enter <= leave + Tolerance;
    }
}
