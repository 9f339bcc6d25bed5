/*
 * Overrides the combat hooks of the base class and passes their outcome on to rage, the camera,
 * event subscribers and, through Announce, the hero's remote copies. An attack on a weak point is
 * a pair of calls: StartPart_Attack takes away foot IK and the collider, and EndPart_Attack
 * restores them, with partAttackTo linking the two.
 */
namespace KV2;

// Blows given and taken, combos, rage, potions and attacks on weak points.
public sealed partial class PlayerController
{
    const float ParryInvincibility = 1;
    const float PartClearance = 0.1f;

    bool isSuperCombo;

    public override void OnHit(Affect_Damage affect)
    {
        float rage = affect.GetRage();
        // The skill adds its share of the base rage: 10 with a skill at half of MaxPercent gives
        // 15, and a super combo doubles that to 30.
        var gain = rage + rage * Skill(SkillType.AddRage) / Define.MaxPercent;
        Rage?.AddRage(affect.IsSuperCombo() ? gain * 2 : gain);
    }

    public override void OnDamage(Affect_Damage affect)
    {
        base.OnDamage(affect);
        // Subscribers are promised an Ability, so none are called before there is one.
        if (ability is null)
            return;
        OnEventDamage?.Invoke(affect, ability);
        OnEventDamageGauge?.Invoke(affect, ability, this);
    }

    public override void Die(Affect_Damage affect)
    {
        base.Die(affect);
        Rage?.StopRage();
    }

    public override bool OnSuccessParry(MoveController attacker)
    {
        if (!base.OnSuccessParry(attacker))
            return false;
        hp?.Invincible(ParryInvincibility);
        Announce(nameof(RPC_SuccessParry));
        return true;
    }

    public override void SetAbnormalHPGauge(AbnormalType type) => OnEventSetAbnormalHPGauge?.Invoke(type);

    public override void SetCombo(ComboType type, Command cmd)
    {
        // No subscriber counts as a refusal. With several, the last one's answer decides.
        if (OnEventSetCombo?.Invoke(type, cmd) != true)
            return;
        isSuperCombo = true;
        status?.ClearSuperComboGauge();
    }

    public override void ClearCombo()
    {
        isSuperCombo = false;
        OnEventClearCombo?.Invoke();
    }

    public override bool IsSuperCombo() => isSuperCombo;

    public override void SetSuperComboGauge(float normalized, bool is_add) =>
        OnEventSetSuperComboGauge?.Invoke(normalized, is_add);

    public override bool StartRage()
    {
        if (isLocal)
            Rage?.StartRage();
        // Tells whether the hero is played here, not whether rage really began.
        return isLocal;
    }

    public override void StopRage()
    {
        characterAnimation?.StopRage();
        Announce(nameof(RPC_StopRage));
    }

    public override bool IsRageFull() => Rage?.IsFull() == true;

    /// <summary>Drinks a potion, whose orbs restore all health.</summary>
    public override void RecoverHP()
    {
        if (!isLocal || hpRecover is null || !gm.Exists() || gm.TotalPotionCount < 1)
            return;
        ApplyPotion();
        gm.ResumePotion();
    }

    public override void StartPart_Attack(BreakablePart part)
    {
        if (IsPartAttacking)
            return;
        ClearAbnormals(AffectType.None);
        partAttackTo = part;
        SetIK(false);
        StandAt(part);
        characterAnimation?.StartPart_Attack(part);
        SetContollerCollider(false);
        CameraMan?.OnStartPart_Attack(part);
    }

    /// <summary>
    /// Does nothing unless a part is under attack and still has an owner.
    /// </summary>
    public override void EndPart_Attack()
    {
        if (partAttackTo is not { } part || part.GetOwner() is not { } victim)
            return;

        SetIK(true);
        var outwards = Util.GetFlatDirection(victim.Placement.Position, Placement.Position);
        // Measured from the victim's centre: radii of 1 and 0.5 put the hero 1.6 away, so the two
        // bodies do not overlap when the collider returns.
        var clearance = victim.GetRadius() + GetRadius() + PartClearance;
        Util.GetGroundContact(victim.Placement.Position + outwards * clearance, out var landing);
        Placement.Position = landing;
        Placement.Forward = -outwards;

        PushAround(PushAffect);
        part.Broken();
        partAttackTo = null;
        SetContollerCollider(true);
        CameraMan?.OnEndPart_Attack();
        // A hero who died during the attack still breaks the part but deals no explosion.
        if (IsAlive && RequireAffect("PartBreak") is { } blow)
            victim.AddAffect(Affect.Make<Affect_Explosion>(this, victim, ActionType.Direct, blow));
    }

    /// <summary>
    /// A start position set on the part wins. Otherwise the hero stands just outside the part,
    /// facing its owner; with neither he stays where he is.
    /// </summary>
    void StandAt(BreakablePart part)
    {
        if (part.startPosition is { } start)
        {
            Placement.Position = start.Position;
            Placement.Forward = start.Forward;
        }
        else if (part.GetOwner() is { } victim)
        {
            var outwards = Util.GetFlatDirection(victim.Placement.Position, part.Placement.Position);
            Util.GetGroundContact(part.Placement.Position + outwards * PartClearance, out var beside);
            Teleport(beside, -outwards);
        }
    }
}
