namespace KV2;

// What the hero and the fighters built like him have in common: a level row on top of equipment, and potions.
public partial class MoveController
{
    /// <summary>The affect of a potion.</summary>
    protected SDataAffect? hpRecover;

    /// <summary>Takes a record made from equipment and skills, and adds what the level brings.</summary>
    protected void SetFighterAbility(Ability equipped, SDataPlayer? row, float healthFactor = 1)
    {
        AbilityCalculator.RefundAbilityVariable(ability);
        ability = equipped;
        if (weaponData is { } weapon)
            (elementType, abnormalType, guardLevel) = (weapon.ElementType, weapon.AbnormalType, weapon.GuardLevel);
        if (row is null)
            return;

        ability.Force += row.Force;
        ability.Stability += row.Stability;
        ability.DecStability += row.DecStability;
        hp?.maxHealth = AbilityCalculator.GetMaxHP(row, ability) * healthFactor;
        hp?.SetExtraLife(hp.maxHealth * GetSkillValue(SkillType.AutoRecovery) / Define.MaxPercent);
        SetMeters(
            "Groggy",
            ("Stun", row.StunResist),
            ("Weak", row.WeakResist),
            ("Poison", row.PoisonResist),
            ("Explosion", row.ExplosionResist)
        );
        FindPotionAffect();
        berserkerEffectTemplate ??= LoadSkillEffect(SkillType.Berserker);
        addGuardEffectTemplate ??= LoadSkillEffect(SkillType.AddGuardLevel);
        extraLifeEffectTemplate ??= LoadSkillEffect(SkillType.AutoRecovery);
    }

    /// <summary>Sets the meters' limits from the stats, and names the affect that each starts when it fills.</summary>
    protected void SetMeters(
        string groggy,
        (string Affect, int Resist) stun,
        (string Affect, int Resist) weak,
        (string Affect, int Resist) poison,
        (string Affect, int Resist) explosion
    )
    {
        if (status is null || ability is null)
            return;
        status.MaxStability = ability.Stability;
        status.MaxDecStabilityPerSec = (hp?.maxHealth ?? 0) * ability.DecStability / Define.MaxPercent;
        status.SetGroggyAffect(GetAffectData(groggy));
        status.GetAbnormal(AbnormalType.Stun)?.Init(GetAffectData(stun.Affect), stun.Resist);
        status.GetAbnormal(AbnormalType.Weak)?.Init(GetAffectData(weak.Affect), weak.Resist);
        status.GetAbnormal(AbnormalType.Poison)?.Init(GetAffectData(poison.Affect), poison.Resist);
        status.GetAbnormal(AbnormalType.Explosion)?.Init(GetAffectData(explosion.Affect), explosion.Resist);
    }

    /// <param name="table">"player" or "monster", for the message about a repeated name.</param>
    protected void AddActionDatas(IEnumerable<SDataAction>? actions, string table)
    {
        foreach (SDataAction action in actions ?? [])
        {
            if (actionDatas.TryAdd(action.Name, action))
                action.Init();
            else
                Log.Error($"already exist {table} action {action.Name}");
        }
        SetAffectDatas();
    }

    /// <summary>Lets out the orbs that restore the whole health.</summary>
    protected void ApplyPotion()
    {
        if (hpRecover is null)
            return;
        hpRecover.AttackRate = (int)Define.MaxPercent;
        Affect.Make<Affect_HPRecover>(this, this, ActionType.Enclose, hpRecover).Apply();
    }

    void FindPotionAffect()
    {
        if (hpRecover is not null)
            return;
        hpRecover = GetAffectData("HPRecover");
        if (hpRecover is null)
            Log.Error($"cant find hp recover {Object.Name}");
        hpRecover?.Init();
    }

    Template? LoadSkillEffect(SkillType skill)
    {
        Template? effect = GetSkillValue(skill) > 0 ? ResourcesMgr.LoadObjectTemplate($"SkillEffect/{skill}") : null;
        CombatEffects.Register(effect);
        return effect;
    }
}
