namespace KV2;

// What others do to this combatant, and how a hit becomes lost health, meters and a reaction.
public partial class MoveController
{
    readonly List<Affect> affects = [];

    // An affect may end others or add new ones while it acts, so each frame walks a copy.
    readonly List<Affect> affectsThisFrame = [];

    /// <summary>A record of this combatant's own table. A hit always uses the attacker's.</summary>
    public virtual SDataAffect? GetAffectData(string name) => null;

    /// <summary>The one way in for an affect: it acts at once and stays if it has more to do.</summary>
    public void AddAffect(Affect affect)
    {
        AffectType type = affect.GetAffectType();
        if (!IsAlive && type != AffectType.Groggy)
        {
            affect.Discard();
            return;
        }

        if (affect.Apply())
            affect.Stop();
        else
            affects.Add(affect);

        if (!IsAlive || !NetworkMgr.IsConnected())
            return;
        if (type == AffectType.Damage)
            SendDamage(affect);
        else if (Abnormal.MeterOf(type) != AbnormalType.None)
            Announce(nameof(RPC_Apply_Abnormal), affect.Creator.ViewId, type);
    }

    public void RemoveAffect(Affect affect)
    {
        if (!affects.Contains(affect))
            return;
        affect.Stop();
        affects.Remove(affect);
    }

    public void ClearAffects()
    {
        for (int i = 0; i < affects.Count; i++)
            affects[i].Stop();
        affects.Clear();
    }

    /// <summary>Ends the affects of that type; None ends groggy and all four ailments.</summary>
    public void ClearAbnormals(AffectType type)
    {
        foreach (Affect affect in affects.ToArray())
        {
            AffectType own = affect.GetAffectType();
            if (type == AffectType.None ? own is >= AffectType.Groggy and <= AffectType.Explosion : own == type)
                RemoveAffect(affect);
        }
    }

    public void UpdateAffects()
    {
        affectsThisFrame.Clear();
        affectsThisFrame.AddRange(affects);
        foreach (Affect affect in affectsThisFrame)
            if (affect.Apply())
                RemoveAffect(affect);
    }

    /// <summary>Takes a hit whose numbers have been worked out.</summary>
    public void ApplyDamage(Affect_Damage affect)
    {
        if ((gm.Exists() && gm.IsSuspend()) || IsUntouchable || IsInHold)
            return;
        OnDamage(affect);

        // The hit can set off an ailment whose first tick kills, and that death has already been handled.
        if (IsAlive || deathHandled)
            return;
        OnDie(affect);
        Announce(nameof(RPC_OnDie), Describe(affect));
    }

    public virtual void OnDamage(Affect_Damage affect)
    {
        if (IsInHold)
            return;
        hp?.OnDamage(affect);
        if (affect.Creator.Exists())
            affect.Creator.OnHit(affect);
        spawner?.OnSpawnedDamage();

        if (status is null || !affect.IsValid_Damage())
            return;
        status.OnDamage(affect);
        // A flinch played after the death would put the body back on its feet.
        if (status.IsGroggy || deathHandled)
            return;
        int hitStep = status.GetHitStep(affect);
        characterAnimation?.Hit(affect, hitStep);
    }

    public virtual void MakeStun() => characterAnimation?.Stun();

    public virtual void ReleaseStun() => characterAnimation?.ReleaseStun();

    /// <summary>Hits pass through for that long, and longer by the evade skill's milliseconds.</summary>
    public void Invincible(float seconds) =>
        hp?.Invincible(seconds + Define.NormalizeTime * GetSkillValue(SkillType.UpgradeEvade));

    bool IsUntouchable => characterAnimation?.IsUntouchable() ?? false;
}
