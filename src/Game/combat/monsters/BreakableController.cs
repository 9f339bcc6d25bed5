namespace KV2;

/// <summary>A prop that breaks at the first hit. It needs no spawner.</summary>
public sealed class BreakableController : MoveController
{
    public override void Init(Spawner? spawner)
    {
        SimpleInit(spawner);
        hp = Object.Get<HP>();
        if (hp is null)
            return;
        hp.maxHealth = 1;
        hp.Init(this);
        if (gm?.Explosive is { } explosive)
            hp.Decay?.time = explosive.DeactivateTimeout;
    }

    public override void Reset()
    {
        // A prop stood up again just after it broke still has its end pending, and its body hidden.
        ForgetDeath();
        Util.SetActiveRecursively(Placement, true);
        Object.Layer = Layers.Number(Define.Layer_Breakable);
        hp?.Reset();
    }

    public override void Die(Affect_Damage affect)
    {
        Object.Layer = Layers.Number(Define.Layer_Dead);
        var centre = GetCenter();
        Destruct(gm?.Explosive is null ? DestructionType.Normal : DestructionType.Blast, affect.GetAttackDir());
        if (blastEffectTemplate is not null)
            Pools.Acquire(blastEffectTemplate, centre, Placement.Rotation);
    }

    public override void OnEnd()
    {
        Log.Info($"OnEnd {Clock.Now}");
        Object.Active = false;
    }

    protected override void OnCreated() => Init(null);

    protected override void OnStarted()
    {
        // A prop that stands before the manager in its scene was created too early to find it.
        if (gm is null)
            Init(null);
        Reset();
    }
}
