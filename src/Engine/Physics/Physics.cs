namespace Skarnveil.Engine;

/// <summary>Questions about the solid colliders that are switched on. Triggers are never among the answers.</summary>
public static class Physics
{
    public static Vector3 Gravity => new(0, -9.81f, 0);

    internal static PhysicsSystem System => World.Current.System<PhysicsSystem>();

    /// <summary>The first collider on the given layers that a ray enters. One that holds the origin is passed over.</summary>
    public static bool Ray(Vector3 origin, Vector3 direction, float length, int layers, out CastHit hit)
    {
        hit = default;
        direction = direction.Normalized();
        foreach (var collider in System.Gather(new Bounds(origin, Vector3.Zero).Swept(direction * length), layers))
        {
            if (collider.Shape.Ray(origin, direction, length, out var distance, out var normal))
                (hit, length) = (new CastHit(collider, origin + direction * distance, normal, distance), distance);
        }
        return hit.Collider is not null;
    }

    /// <summary>
    /// The first collider on the given layers that stops a travelling sphere. One that the sphere starts in stops it
    /// only when it presses further in, unless <paramref name="fromWithin"/> asks that a collider holding the centre
    /// stop it at once, at distance 0.
    /// </summary>
    public static bool SweepSphere(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float length,
        int layers,
        out CastHit hit,
        bool fromWithin = false
    )
    {
        var sphere = ConvexShape.Sphere(origin, radius);
        direction = direction.Normalized();
        var obstacles = System.Gather(sphere.Extent.Swept(direction * length), layers);
        return (fromWithin && Holds(origin, obstacles, out hit))
            || Sweep(sphere, direction, length, obstacles, out hit);
    }

    /// <summary>Fills a list with the colliders on the given layers that a sphere touches, oldest first.</summary>
    public static void Overlap(Vector3 centre, float radius, int layers, List<Collider> found)
    {
        found.Clear();
        var sphere = ConvexShape.Sphere(centre, radius);
        foreach (var collider in System.Gather(sphere.Extent, layers))
        {
            if (sphere.Touches(collider.Shape))
                found.Add(collider);
        }
    }

    /// <summary>Whether a sphere touches any collider on the given layers.</summary>
    public static bool Touches(Vector3 centre, float radius, int layers)
    {
        var sphere = ConvexShape.Sphere(centre, radius);
        foreach (var collider in System.Gather(sphere.Extent, layers))
        {
            if (sphere.Touches(collider.Shape))
                return true;
        }
        return false;
    }

    /// <summary>Lets two colliders pass through each other, or not, until told otherwise.</summary>
    public static void SetIgnored(Collider first, Collider second, bool ignored)
    {
        first.Ignored?.Remove(second);
        second.Ignored?.Remove(first);
        if (!ignored)
            return;
        (first.Ignored ??= []).Add(second);
        (second.Ignored ??= []).Add(first);
    }

    /// <summary>The oldest of the colliders that holds a point, or has it on its surface.</summary>
    static bool Holds(Vector3 point, List<Collider> colliders, out CastHit hit)
    {
        var probe = ConvexShape.Sphere(point, 0);
        foreach (var collider in colliders)
        {
            if (probe.GapTo(collider.Shape, out var normal, out _) <= ConvexShape.Tolerance)
            {
                hit = new CastHit(collider, point, normal, 0);
                return true;
            }
        }
        hit = default;
        return false;
    }

    internal static bool Sweep(
        in ConvexShape shape,
        Vector3 direction,
        float length,
        List<Collider> obstacles,
        out CastHit hit,
        bool passesMovers = false
    )
    {
        hit = default;
        var corridor = shape.Extent.Swept(direction * length).Grown(ConvexShape.Tolerance);
        foreach (var collider in obstacles)
        {
            if (!collider.Extent.Meets(corridor) || (passesMovers && collider is CharacterMover))
                continue;
            if (shape.Sweep(direction, length, collider.Shape, out var distance, out var normal, out var point))
                (hit, length) = (new CastHit(collider, point, normal, distance), distance);
        }
        return hit.Collider is not null;
    }
}
