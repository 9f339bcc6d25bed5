using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// Watches the stage's own camera, frame by frame, against the drawn scenery and the colliders that the camera is
/// meant to keep out of. It only looks.
/// </summary>
/// <param name="snap">Takes a picture of the frame just drawn, under the name given.</param>
public sealed class CameraAudit(Action<string>? snap = null)
{
    /// <summary>A failure is pictured once it has lasted this many frames, so that the picture shows it plainly.</summary>
    private const int FramesBeforePicture = 12;

    /// <summary>
    /// A solid this near the eye counts as one that it is in: the near plane, a centimetre off, cuts into it, with room
    /// to spare for the corners of a wide picture.
    /// </summary>
    private const float Eye = 0.05f;
    private const float NearestToHero = 1;

    private static readonly int Solids = Layers.Mask(Define.Layer_Ground, Define.Layer_Wall);

    /// <summary>Places are told apart to the nearest this many metres.</summary>
    private const float Cell = 2;

    private readonly SceneryRays scenery = new();
    private readonly string stage = Scenes.MainName;
    private readonly Dictionary<Spot, int> spots = [];
    private readonly Dictionary<string, int> running = [];
    private readonly HashSet<string> pictured = [];
    private readonly HashSet<string> failedNow = [];
    private int frames,
        hidden,
        astray,
        close,
        locked,
        eclipsed;

    public CameraFigures Figures =>
        new(frames, hidden, astray, close, locked, eclipsed) { Stage = stage, WorstSpots = [.. WorstSpots(3)] };

    /// <summary>For each way of failing, the places where the camera did so most: "astray at (12, 40) by Wall: 25 frames".</summary>
    public IEnumerable<string> WorstSpots(int each) =>
        spots
            .GroupBy(spot => spot.Key.Failure)
            .SelectMany(failure => failure.OrderByDescending(spot => spot.Value).Take(each))
            .Select(spot =>
                FormattableString.Invariant(
                    $"{spot.Key.Failure} at ({spot.Key.X * Cell}, {spot.Key.Z * Cell}) by {spot.Key.What}: {spot.Value} frames"
                )
            );

    /// <summary>Judges the frame just drawn, when it showed the hero through the orbiting or locked camera.</summary>
    public void Watch(PlayerController hero)
    {
        if (
            hero.CameraMan is not { } rig
            || !rig.Object.Active
            || !hero.IsAlive
            || rig.CurLockState == CameraMan.LockState.None
        )
            return;
        // The picture is taken from the rig's place moved by any shake.
        var eye = rig.MainCamera?.ViewToWorld.Translation ?? rig.Placement.Position;
        var (head, chest) = (PointUp(hero, 0.88f), PointUp(hero, 0.65f));
        frames++;
        failedNow.Clear();

        if (scenery.Blocker(eye, head, seenOnly: true) is { } cover && scenery.Blocks(eye, chest, seenOnly: true))
            Note(ref hidden, "hidden", hero, cover);
        if (Astray(eye, head) is { } solid)
            Note(ref astray, "astray", hero, solid);
        // Measured to the whole upright line of him, not to his head alone: a camera pulled in to the pivot above
        // his crown sees nothing of him but his blade, though his head is still a metre away.
        if (GapToSegment(eye, hero.Placement.Position, PointUp(hero, 1)) < NearestToHero)
            Note(ref close, "close", hero, PulledInBy(rig, hero, eye));

        if (rig.CurLockState == CameraMan.LockState.Lock && hero.TargetController is { IsAlive: true } target)
        {
            locked++;
            if (BehindHero(eye, hero, PointUp(target, 0.5f)) && BehindHero(eye, hero, PointUp(target, 0.8f)))
                Note(ref eclipsed, "eclipsed", hero, target.Object.Name);
        }
        Picture();
    }

    private void Picture()
    {
        foreach (var failure in (string[])["hidden", "astray", "close", "eclipsed"])
        {
            running[failure] = failedNow.Contains(failure) ? running.GetValueOrDefault(failure) + 1 : 0;
            if (snap is not null && running[failure] == FramesBeforePicture && pictured.Add(failure))
                snap($"{stage}-{failure}");
        }
    }

    /// <summary>
    /// The solid the camera is in, or the drawn scenery between it and the hero's head. A collider that reaches above
    /// what is drawn of it stops the camera, but the player sees over it.
    /// </summary>
    private string? Astray(Vector3 eye, Vector3 head)
    {
        Physics.Overlap(eye, Eye, Solids, found);
        if (found.Count > 0)
            return $"inside {found[0].Object.Name}";
        return scenery.Blocker(head, eye) is { } piece ? $"beyond drawn {piece}" : null;
    }

    private readonly List<Collider> found = [];

    /// <summary>What the camera met on its way out from the pivot, as the rig sweeps for it.</summary>
    private static string PulledInBy(CameraMan rig, PlayerController hero, Vector3 eye)
    {
        var pivot = hero.Placement.Position + rig.targetOffset;
        return Physics.SweepSphere(pivot, 0.5f, eye - pivot, rig.distance, Solids, out var hit, fromWithin: true)
            ? $"{hit.Collider.Object.Parent?.Name}/{hit.Collider.Object.Name} at {hit.Distance:0.0} m"
            : "nothing";
    }

    private void Note(ref int count, string failure, PlayerController hero, string what)
    {
        count++;
        failedNow.Add(failure);
        var here = hero.Placement.Position / Cell;
        var spot = new Spot(failure, (int)MathF.Round(here.X), (int)MathF.Round(here.Z), what);
        spots[spot] = spots.GetValueOrDefault(spot) + 1;
    }

    private readonly record struct Spot(string Failure, int X, int Z, string What);

    /// <summary>A point on the upright line through a body, at a share of its height.</summary>
    private static Vector3 PointUp(MoveController body, float share)
    {
        var feet = body.Placement.Position;
        var top = 2 * body.GetCenter().Y - feet.Y;
        return feet with { Y = feet.Y + (top - feet.Y) * share };
    }

    /// <summary>Whether the line of sight to a point passes through the hero's body.</summary>
    private static bool BehindHero(Vector3 eye, PlayerController hero, Vector3 point)
    {
        var radius = hero.GetRadius();
        var feet = hero.Placement.Position;
        var top = PointUp(hero, 1);
        return SegmentGap(eye, point, feet + Vector3.UnitY * radius, top - Vector3.UnitY * radius) < radius;
    }

    private static float GapToSegment(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var share = Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return Vector3.Distance(point, from + along * share);
    }

    /// <summary>The least distance between two segments.</summary>
    private static float SegmentGap(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var (d1, d2, r) = (q1 - p1, q2 - p2, p1 - p2);
        var (a, e, f) = (Vector3.Dot(d1, d1), Vector3.Dot(d2, d2), Vector3.Dot(d2, r));
        var c = Vector3.Dot(d1, r);
        var b = Vector3.Dot(d1, d2);
        var denominator = a * e - b * b;
        var s = denominator > 1e-8f ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
        var t = (b * s + f) / e;
        if (t < 0)
            (t, s) = (0, Math.Clamp(-c / a, 0, 1));
        else if (t > 1)
            (t, s) = (1, Math.Clamp((b - c) / a, 0, 1));
        return Vector3.Distance(p1 + d1 * s, p2 + d2 * t);
    }
}
