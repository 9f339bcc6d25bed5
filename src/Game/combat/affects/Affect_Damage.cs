namespace KV2;

/// <summary>
/// A hit. It works out its numbers and hands itself to the target, whose health, meters, animation and gauges read
/// them. The damage is floored, so the order of the single-precision arithmetic here is part of the rules.
/// </summary>
public class Affect_Damage : Affect
{
    const float Rate = Define.NormalizePercent;
    const float CriticalBonus = 0.3f;
    const float SuperComboBonus = 0.5f;
    const float SuperComboStagger = 3f;

    /// <summary>A hit for more than this share of the victim's health shows as a big one.</summary>
    const float BigShare = 0.05f;

    readonly float[] abnormalDamage = new float[(int)AbnormalType.Max];
    float physicalDamage;
    float groggyDamage;
    float stabilityDamage;
    int tryGuard;
    int guardLevel;
    bool isCritical;
    bool isSuperCombo;
    bool isEvaded;

    public override void Init(
        MoveController creator,
        MoveController target,
        ActionType action,
        SDataAffect data,
        Vector3 trail
    )
    {
        Array.Clear(abnormalDamage);
        physicalDamage = groggyDamage = stabilityDamage = 0f;
        tryGuard = guardLevel = 0;
        isCritical = isSuperCombo = isEvaded = false;
        base.Init(creator, target, action, data, trail);
    }

    /// <summary>A parried or evaded hit is handed over too: the victim's gauge and the attacker's rage still answer it.</summary>
    public override void Act()
    {
        CalculateDamage();
        target.ApplyDamage(this);
    }

    public virtual void CalculateDamage()
    {
        if (affectData.NumDot <= 1 && IsAvoided())
            return;
        isSuperCombo = creator.IsSuperCombo();
        float damage =
            creator.GetAttackPower() * affectData.AttackRate * Rate * Unresisted(target.GetDefensePower())
            + creator.GetElementPower()
                * affectData.ElementRate
                * Rate
                * Unresisted(target.GetElementResist(creator.ElementType));
        physicalDamage = MathF.Floor(WithBonuses(PastGuard(damage)));
        if (!IsGuarded())
            CalculateMeterDamage();
    }

    public float GetPhysicalDamage() => physicalDamage;

    public float GetGroggyDamage() => groggyDamage;

    public float GetStabilityDamage() => stabilityDamage;

    public float GetAbnormalDamage(AbnormalType type) => IsAilment(type) ? abnormalDamage[(int)type] : 0f;

    /// <summary>By how many levels the attack exceeded the guard that met it.</summary>
    public int GetGuardLevel() => guardLevel;

    public bool IsGuarded() => tryGuard > 0;

    public bool IsCritical() => isCritical;

    public bool IsSuperCombo() => isSuperCombo;

    public bool IsEvaded() => isEvaded;

    public int GetHitStep() => affectData.Hitanistep;

    public int GetRage() => affectData.Rage;

    public bool IsBigDamage() => target?.HP is { } hp && physicalDamage / hp.maxHealth > BigShare;

    /// <summary>Whether the hit counts on this client. In a room a hero is hurt only on its own, a monster only on the host's.</summary>
    public bool IsValid_Damage() =>
        !NetworkMgr.IsConnected()
        || target.Object.Tag == Define.Tag_Player
        || (target.Object.Tag == Define.Tag_Monster && NetworkMgr.IsMasterClient());

    /// <summary>Damage that nothing lessens or raises: ten-thousandths of the victim's full health.</summary>
    protected void TakeShareOfHealth(int rate)
    {
        physicalDamage = (target.HP?.maxHealth ?? 0f) * rate * Rate;
        CalculateGroggyDamage();
    }

    bool IsAvoided()
    {
        if (affectData is { NumDot: 1, Parryable: true } && target.TryParry(GetAttackDir()))
        {
            target.OnSuccessParry(creator);
            return true;
        }
        return isEvaded = target.HP is { IsInvincible: true };
    }

    /// <summary>The share that passes a defence or a resist, which always stops at least 10 % and at most 95 %.</summary>
    static float Unresisted(float resistance) => 1f - Math.Clamp(resistance * Rate, 0.1f, 0.95f);

    float PastGuard(float damage)
    {
        tryGuard = affectData.Defensible ? target.TryGuard(GetAttackDir()) : 0;
        if (!IsGuarded())
            return damage;
        guardLevel = affectData.GuardAttackLevel - tryGuard;
        return damage * GuardTier.Of(guardLevel).DamageShare;
    }

    float WithBonuses(float damage)
    {
        if (Util.CheckProbability(creator.GetCriticalRate()))
        {
            damage += damage * CriticalBonus;
            isCritical = true;
        }
        if (isSuperCombo)
            damage += damage * SuperComboBonus;
        damage += damage * creator.GetBerserkerPower();
        if (
            target.Status?.GetAbnormal(AbnormalType.Weak) is { IsActivate: true } weak
            && weak.GetAffectData() is { } data
        )
            damage += damage * data.WeakRate * Rate;
        return damage;
    }

    void CalculateMeterDamage()
    {
        AbnormalType ailment = creator.AbnormalType;
        if (IsAilment(ailment))
        {
            float share = MathF.Max(0f, 1f - target.GetAbnormalImmune(ailment));
            abnormalDamage[(int)ailment] = share * creator.GetAbnormalPower() * affectData.AbnormalRate * Rate;
        }
        if (affectData.Force > 0)
            stabilityDamage = (creator.GetForce() + affectData.Force) * (isSuperCombo ? SuperComboStagger : 1f);
        CalculateGroggyDamage();
    }

    // The blow that ends a hold must not make its victim groggy again at once.
    void CalculateGroggyDamage() => groggyDamage = actionType == ActionType.Direct ? 0f : physicalDamage;

    static bool IsAilment(AbnormalType type) => type is > AbnormalType.None and < AbnormalType.Max;
}
