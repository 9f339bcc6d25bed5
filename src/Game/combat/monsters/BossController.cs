namespace KV2;

/// <summary>A monster that can be made groggy, and that may wait for a finishing move instead of dying.</summary>
public sealed class BossController : MonsterController
{
    /// <summary>Above 0, only the hero's special attack of this number ends the boss.</summary>
    public int specialAniIndex;

    public override void MakeGroggy()
    {
        if (status?.IsGroggy == true)
            return;
        ClearAbnormals(AffectType.None);
        ClearManagedActions();
        characterAnimation?.StartGroggy();
    }

    public override void ReleaseGroggy()
    {
        if (status?.IsGroggy != true)
            return;
        status.EndGroggy();
        partAttackBy = null;
        if (IsAlive)
            characterAnimation?.EndGroggy();
    }

    public override void Die(Affect_Damage affect)
    {
        if (specialAniIndex > 0 || affect.IsFatal())
            MakeFatal();
        else
            base.Die(affect);
    }

    public override void MakeFatal()
    {
        base.MakeFatal();
        if (specialAniIndex > 0)
            CancelCalls(nameof(ReleaseFatal));
    }
}
