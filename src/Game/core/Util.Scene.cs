/*
 * Answers near-zero and flat-direction questions, puts points on the ground, measures walkable
 * paths, and changes or searches object hierarchies. The ground queries go through DropToGround
 * and differ only in how high the ray starts and how far it reaches. GetAroundPoints builds on it:
 * each probe is dropped to the ground, then kept or discarded by a path search from the centre.
 * The recursive setters hand a small action to Visit, which walks the tree for them.
 */
namespace KV2;

// Geometry, the ground and the hierarchy.
public static partial class Util
{
    private const string BlobShadowName = "Shadow";

    /// <summary>
    /// One path object serves each search in GetAroundPoints, so its contents hold only until the
    /// next FindPath and must be read before that.
    /// </summary>
    private static readonly NavigationPath navPath = new();

    /// <summary>
    /// Squared lengths are compared, so 0.0001 means a length of 0.01, the same tolerance as the
    /// single-number overload.
    /// </summary>
    public static bool AlmostZero(Vector3 a) => a.LengthSquared() < 0.0001f;

    public static bool AlmostZero(Vector2 a) => a.LengthSquared() < 0.0001f;

    public static bool AlmostZero(float a) => Math.Abs(a) < 0.01f;

    public static bool AlmostEqual(float a, float b) => AlmostZero(a - b);

    /// <summary>
    /// At most one full turn is removed before clamping: with limits -60 and 60, 370 becomes 10. An
    /// angle within one turn is not wrapped, so 350 clamps to 60 and does not count as -10.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360)
            angle += 360;
        if (angle > 360)
            angle -= 360;
        return angle < min ? min : Math.Min(angle, max);
    }

    public static Vector3 GetFlatDirection(Vector3 from, Vector3 to) => GetFlatVector3(to - from);

    public static Vector3 GetFlatVector3(Vector3 forward) => forward.Flat().Normalized();

    /// <summary>Finds ground from 5 above the position to 3 below. Without any, the contact is the position itself.</summary>
    public static bool GetGroundContact(Vector3 position, out Vector3 contact) =>
        DropToGround(position, above: 5, length: 8, out contact);

    /// <summary>
    /// Without ground in reach the transform keeps its position, and the caller learns of it only
    /// through the result and the log.
    /// </summary>
    public static bool PutOnGround(Placement transform)
    {
        if (!GetGroundContact(transform.Position, out var contact))
        {
            Log.Warning("fail to put on ground check it out " + transform.Object.Name);
            return false;
        }
        transform.Position = contact;
        return true;
    }

    /// <summary>The length of a complete path, otherwise -1.</summary>
    public static float GetNavPathDistance(NavigationPath path)
    {
        // The -1 is smaller than any real length, so a caller testing for "short enough" has to
        // rule out incomplete paths first.
        if (!path.IsComplete || path.Corners.Count < 2)
            return -1;
        var length = 0f;
        for (var i = 1; i < path.Corners.Count; i++)
            length += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        return length;
    }

    /// <summary>Up to <paramref name="count"/> places on a fan that can be walked to without much of a detour.</summary>
    public static List<Vector3> GetAroundPoints(
        Vector3 center,
        Vector3 forward,
        float max_angle,
        int count,
        float distance
    )
    {
        List<Vector3> points = [];
        if (distance <= 0)
        {
            Log.Warning("distance less than 0");
            return points;
        }

        for (var i = 0; i < count; i++)
        {
            // The fan starts half the angle to one side and stops one step short of the other: 90
            // degrees and 3 points give -45, -15 and 15. A full circle therefore never probes the
            // same direction twice.
            var probe =
                center + Rotations.Around(Vectors.Up, max_angle / count * i - max_angle / 2).Rotate(forward) * distance;
            // The order matters: the search needs the ground point, and navPath is measured only
            // after it was filled and found complete. At a distance of 4 the walk must stay under
            // 6, which drops points behind walls or across gaps.
            if (
                DropToGround(probe, above: 10, length: 20, out var point)
                && Navigation.FindPath(center, point, navPath)
                && navPath.IsComplete
                && GetNavPathDistance(navPath) < 1.5f * distance
            )
                points.Add(point);
        }
        return points;
    }

    /// <summary>A child by name or path, or else the first such match beneath any child.</summary>
    public static Placement? FindRecursively(Placement parent, string name)
    {
        if (parent.Object.Child(name) is { } direct)
            return direct.Placement;
        // Depth first: a deep match under an earlier child wins over a shallower one under a later
        // child.
        foreach (var child in parent.Object.Children)
        {
            if (FindRecursively(child.Placement, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Puts the child exactly where its new parent is. Its local scale stays.</summary>
    public static void SetParent(Placement? parent, Placement child)
    {
        child.Object.SetParent(parent?.Object, keepWorldPose: false);
        // Set after the parent changes, because local values are relative to the new parent.
        child.SetLocal(Vector3.Zero, Quaternion.Identity, child.LocalScale);
    }

    public static void SetLayerRecursively(Placement parent, int layer) =>
        Visit(parent.Object, layer, static (thing, layer) => thing.Layer = layer);

    public static void SetActiveRecursively(Placement parent, bool active) =>
        Visit(parent.Object, active, static (thing, active) => thing.Active = active);

    public static void SetRendererRecursively(Placement parent, bool enabled) =>
        Visit(parent.Object, enabled, static (thing, enabled) => thing.Get<Renderer>()?.Enabled = enabled);

    /// <summary>Whether a renderer draws the body itself, as opposed to an effect or the blob shadow.</summary>
    public static bool IsValidRenderer(Renderer? r) =>
        r.Exists()
        && r is { Enabled: true, Object: { Name: not BlobShadowName, Tag: not Define.Tag_Particle } thing }
        && thing.Root.Tag != Define.Tag_Particle
        && thing.Parent?.Tag != Define.Tag_Particle;

    /// <summary>
    /// Destroys the materials but leaves the objects and their renderers in place; disposing of
    /// those stays with the caller.
    /// </summary>
    public static void ClearMaterial(SceneObject go)
    {
        foreach (var renderer in go.GetAllInChildren<Renderer>())
        {
            foreach (var material in renderer.Materials)
                material.Destroy();
        }
    }

    public static void BroadCastEvent(IReadOnlyList<ComponentBinding>? bindings, params ReadOnlySpan<object?> args)
    {
        foreach (var binding in bindings ?? [])
        {
            // A binding whose component is gone is skipped silently, while a failed call is logged
            // and the remaining bindings still run.
            if (binding.component.Exists() && !Calls.TryInvoke(binding.component, binding.method, args))
                Log.Error("cant call " + binding.method, binding.component);
        }
    }

    private static bool DropToGround(Vector3 position, float above, float length, out Vector3 contact)
    {
        // Starting above the position lets a point slightly below the surface still find it. With
        // above 5 and length 8, a height of 2 is searched from 7 down to -1, on the ground layer
        // only.
        var found = Physics.Ray(
            position + Vectors.Up * above,
            Vectors.Down,
            length,
            Layers.Mask(Define.Layer_Ground),
            out var hit
        );
        contact = found ? hit.Point : position;
        return found;
    }

    // By index, because switching an object on may add children to it.
    private static void Visit<T>(SceneObject thing, T value, Action<SceneObject, T> apply)
    {
        // The object comes before its children, so any that the action adds are counted by the
        // loop and visited too.
        apply(thing, value);
        for (var i = 0; i < thing.Children.Count; i++)
            Visit(thing.Children[i], value, apply);
    }
}
