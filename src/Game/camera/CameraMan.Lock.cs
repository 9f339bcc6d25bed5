namespace KV2;

// Choosing and keeping the hero's target.
public partial class CameraMan
{
    const float AutoLockShare = 0.35f;
    const float SightRadius = 0.1f;

    readonly List<Collider> candidates = [];
    LockState lastLockState;

    public enum LockState
    {
        /// <summary>The rig is not orbiting at all.</summary>
        None,
        Idle,
        Lock,

        /// <summary>The player let go, so the rig does not lock by itself.</summary>
        Unlock,
    }

    public LockState CurLockState { get; private set; }

    /// <summary>Locks the nearest target, or the next one to the right. With none, swings behind the hero.</summary>
    public void Lock()
    {
        if (CurLockState == LockState.None || player is null || TryLock(GetNextTargetController(focusDistance)))
            return;
        xDeg = player.Placement.Euler.Y;
        yDeg = initViewDeg;
    }

    public void UnLock()
    {
        if (CurLockState == LockState.None)
            return;
        ClearTargetController();
        CurLockState = LockState.Unlock;
    }

    public void ClearTargetController()
    {
        player?.ClearTargetController();
        CurLockState = LockState.Idle;
        ReadAngles();
    }

    void UpdateLock()
    {
        if (!player.Exists())
            return;
        if (!player.IsAlive)
            ClearTargetController();
        else if (CurLockState == LockState.Idle && GameCore.AutoLock)
            TryLock(GetClosestTargetController(AutoLockShare * focusDistance));
        else if (CurLockState == LockState.Lock && player.TargetController is { } target && !Holds(player, target))
            ClearTargetController();
    }

    /// <summary>Whether the lock survives this frame, on the same target or on the one that replaces it.</summary>
    bool Holds(PlayerController hero, MoveController target) =>
        target is { IsAlive: true, Object.Active: true }
            ? Util.GetDistanceBetweenController(hero, target) <= unFocusDistance
            : TryLock(GetClosestTargetController(focusDistance));

    bool TryLock(MoveController? target)
    {
        if (target is null)
            return false;
        player?.SetTargetController(target);
        CurLockState = LockState.Lock;
        return true;
    }

    MoveController? GetClosestTargetController(float radius) =>
        BestCandidate(radius, static (hero, other) =>
            Vector3.DistanceSquared(hero.Placement.Position, other.Placement.Position)
        );

    MoveController? GetNextTargetController(float radius) =>
        player?.TargetController is not null
            ? BestCandidate(radius, TurnFromTarget)
            : GetClosestTargetController(radius);

    /// <summary>Degrees clockwise, as the hero sees it, from his target to another.</summary>
    static float TurnFromTarget(MoveController hero, MoveController other)
    {
        return Maths.Wrap(Bearing(other) - Bearing(hero.TargetController!), 360);

        float Bearing(MoveController to) =>
            Rotations.Look(Util.GetFlatDirection(hero.Placement.Position, to.Placement.Position)).ToEuler().Y;
    }

    /// <summary>The living hostile in view, other than the present target, that costs least.</summary>
    MoveController? BestCandidate(float radius, Func<MoveController, MoveController, float> costOf)
    {
        if (LivingHero is not { } hero || MainCamera is null)
            return null;

        MoveController? best = null;
        var least = float.MaxValue;
        foreach (var collider in GetCandidates(hero, MainCamera, radius))
        {
            if (collider.Get<MoveController>() is not { IsAlive: true } other || other == hero.TargetController)
                continue;
            if (CheckTargetBehindWall(hero, other))
                continue;
            var cost = costOf(hero, other);
            if (cost < least)
                (best, least) = (other, cost);
        }

        return best;
    }

    /// <summary>The hostiles that the camera shows, in a list that the next call reuses.</summary>
    private List<Collider> GetCandidates(PlayerController hero, Camera camera, float radius)
    {
        hero.GetHostiles(radius, candidates);
        var view = camera.Frustum;
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (!view.Touches(candidates[i].Bounds))
                candidates.RemoveAt(i);
        }
        return candidates;
    }

    static bool CheckTargetBehindWall(MoveController hero, MoveController target)
    {
        var way = target.GetCenter() - hero.GetCenter();
        var walls = Layers.Mask(Define.Layer_Wall);
        return Physics.SweepSphere(hero.GetCenter(), SightRadius, way.Normalized(), way.Length(), walls, out _);
    }
}
