namespace KV2;

/// <summary>A missile. It stops at ground and walls, passes whoever is evading, and may pierce its victims.</summary>
public abstract class MoveAction : OneAction
{
    bool through;
    int sceneryLayers;

    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        through = data.Through > 0;
        sceneryLayers = Layers.Mask(Define.Layer_Ground, Define.Layer_Wall);
    }

    public override void OnHit(Collider other)
    {
        if (Layers.Holds(sceneryLayers, other.Object.Layer))
        {
            OnArrive();
            return;
        }
        if (!MayHit(other.Object))
            return;
        MoveController? victim = other.Object.Get<MoveController>();
        if (victim?.HP is { IsAlive: true, IsInvincible: true })
            return;

        RecordVictim(other.Object);
        if (!through)
            OnArrive();
        if (victim is not null)
            ApplyAffect(victim);
    }

    /// <summary>Ends the flight one physics step from now, however often it is called.</summary>
    public virtual void OnArrive()
    {
        if (IsDestroyed || HasPendingCall(nameof(Destroy)))
            return;
        Tweens.Stop(Object);
        CallLater(nameof(Destroy), Clock.PhysicsStep);
    }

    /// <summary>Where the missile gets to if it flies straight on.</summary>
    protected Vector3 Ahead => Placement.Position + Placement.Forward * actionData.Distance;

    protected void TakeFromPhysics() => Get<PhysicsBody>()?.IsKinematic = true;
}
