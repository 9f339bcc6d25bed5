namespace KV2;

public sealed partial class PlayerController
{
    SDataPlayer? playerData;
    List<InventoryData> equipments = [];
    Dictionary<SkillType, int>? skills;
    SDataAffect? hpRecover;

    public override SDataAffect? GetAffectData(string name) => SystemDataMgr.Instance.PlayerAffectMgr.Find(name);

    public override void SetActionDatas()
    {
        base.SetActionDatas();
        foreach (var action in SystemDataMgr.Instance.PlayerActionMgr.Find(Weapon_Type.ToString()) ?? [])
        {
            action.Init();
            if (!actionDatas.TryAdd(action.Name, action))
                Log.Error($"already exist player action {action.Name}");
        }

        SetAffectDatas();
    }

    public override void SetAbility()
    {
        base.SetAbility();
        if (playerData is null || weaponData is null)
            return;

        level = playerData.Level;
        elementType = weaponData.ElementType;
        abnormalType = weaponData.AbnormalType;
        guardLevel = weaponData.GuardLevel;

        ability = AbilityCalculator.GetAbility(equipments, skills);
        ability.Force += playerData.Force;
        ability.Stability += playerData.Stability;
        ability.DecStability += playerData.DecStability;

        SetHealth(playerData, ability);
        SetMeters(playerData, ability);
        FindPotionAffect();

        if (AbilityCalculator.GetBerserker(ability) > 0)
            berserkerEffectTemplate = LoadSkillEffect(SkillType.Berserker);
        if (Skill(SkillType.AddGuardLevel) > 0)
            addGuardEffectTemplate = LoadSkillEffect(SkillType.AddGuardLevel);
        if (Skill(SkillType.AutoRecovery) > 0)
            extraLifeEffectTemplate = LoadSkillEffect(SkillType.AutoRecovery);
    }

    float Skill(SkillType type) => ability?.GetSkillValue(type) ?? 0;

    void SetHealth(SDataPlayer row, Ability stats)
    {
        if (hp is null)
            return;
        hp.maxHealth = AbilityCalculator.GetMaxHP(row, stats) * (gm is PVPMgr ? 2 : 1);
        hp.SetExtraLife(hp.maxHealth * Skill(SkillType.AutoRecovery) / Define.MaxPercent);
    }

    void SetMeters(SDataPlayer row, Ability stats)
    {
        if (status is null)
            return;
        status.MaxStability = stats.Stability;
        status.MaxDecStabilityPerSec = (hp?.maxHealth ?? 0) * stats.DecStability / Define.MaxPercent;
        status.SetGroggyAffect(GetAffectData("Groggy"));
        Resist(AbnormalType.Stun, row.StunResist);
        Resist(AbnormalType.Weak, row.WeakResist);
        Resist(AbnormalType.Poison, row.PoisonResist);
        Resist(AbnormalType.Explosion, row.ExplosionResist);

        void Resist(AbnormalType type, int resist) =>
            status.GetAbnormal(type)?.Init(GetAffectData(type.ToString()), resist);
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

    static Template? LoadSkillEffect(SkillType skill)
    {
        var effect = ResourcesMgr.LoadObjectTemplate($"SkillEffect/{skill}");
        if (effect is not null)
            Pools.AddToPool(effect);
        return effect;
    }
}
