namespace KV2;

// Stats, the skills that show on the body, healing and pickups.
public partial class MoveController
{
    /// <summary>The share of health at or below which the berserker skill works.</summary>
    const float BerserkerHealth = 0.3f;

    protected Ability? ability;
    protected SDataItem? weaponData;
    protected ElementType elementType = ElementType.None;
    protected AbnormalType abnormalType = AbnormalType.None;
    protected int level = -1;
    protected int guardLevel;

    protected Template? berserkerEffectTemplate;
    protected Template? addGuardEffectTemplate;
    protected Template? extraLifeEffectTemplate;
    SceneObject? berserkerEffect;

    public Ability? Ability => ability;
    public ElementType ElementType => elementType;
    public AbnormalType AbnormalType => abnormalType;
    public int Level => level;

    public ItemType Weapon_Type =>
        weaponData is { Type: >= ItemType.Gauntlet and < ItemType.MaxWeapon } ? weaponData.Type : ItemType.None;

    /// <summary>Leaves an empty stat record for each kind to fill.</summary>
    public virtual void SetAbility()
    {
        if (ability is null)
            ability = AbilityCalculator.GetAbilityVariable();
        else
            ability.Clear();
    }

    public float GetAttackPower() => ability is null ? 0f : AbilityCalculator.GetAttackPower(ability);

    public float GetDefensePower() => ability is null ? 0f : AbilityCalculator.GetDefensePower(ability);

    public int GetCriticalRate() => ability is null ? 0 : AbilityCalculator.GetCriticalRate(ability);

    public float GetElementPower() => ability is null ? 0f : AbilityCalculator.GetElementPower(ability);

    public float GetElementResist(ElementType element) =>
        ability is null ? 0f : AbilityCalculator.GetElementResist(element, ability);

    public float GetAbnormalPower() => ability is null ? 0f : AbilityCalculator.GetAbnormalPower(ability);

    public float GetAbnormalImmune(AbnormalType type) =>
        ability is null ? 0f : AbilityCalculator.GetAbnormalImmune(level, type, ability);

    /// <summary>What the attacker adds to the stability damage of its hits.</summary>
    public virtual float GetForce() => 0f;

    /// <summary>The extra share of damage dealt while close to death.</summary>
    public float GetBerserkerPower() =>
        ability is not null && hp is { IsAlive: true, NormalizedHP: <= BerserkerHealth }
            ? AbilityCalculator.GetBerserker(ability)
            : 0f;

    /// <summary>Shows the berserker aura exactly while the skill works.</summary>
    public void CheckIfBerserker()
    {
        if (berserkerEffectTemplate is null)
            return;
        if (GetBerserkerPower() <= 0f)
            CombatEffects.Release(ref berserkerEffect);
        else if (!berserkerEffect.Exists())
            berserkerEffect = ShowOnBody(berserkerEffectTemplate);
    }

    public virtual void RecoverHP() => hp?.AddHP(hp.maxHealth);

    public void OnHPOrbPickup(float amount)
    {
        if (isLocal)
            hp?.AddHP(amount);
        OnPickUp();
    }

    public virtual void OnPickupItem(DropData[] drops) => OnPickUp();

    public void OnPickUp() => ShowOnBody(pickupEffectTemplate);

    public SceneObject? CreateParticle(Template? template, string dummy_name, bool attach) =>
        template is null ? null : characterAnimation?.CreateParticle(template, dummy_name, attach);

    /// <summary>A particle at the body's centre that follows it.</summary>
    public SceneObject? ShowOnBody(Template? template) => CreateParticle(template, CenterName, attach: true);

    /// <summary>A particle at the body's centre that stays where it was made.</summary>
    public SceneObject? ShowInPlace(Template? template) => CreateParticle(template, CenterName, attach: false);

    float GetSkillValue(SkillType type) => ability?.GetSkillValue(type) ?? 0f;

    void UnloadSkillEffects()
    {
        Unload(ref berserkerEffectTemplate, SkillType.Berserker);
        Unload(ref addGuardEffectTemplate, SkillType.AddGuardLevel);
        Unload(ref extraLifeEffectTemplate, SkillType.AutoRecovery);

        static void Unload(ref Template? template, SkillType skill)
        {
            if (template is not null)
                ResourcesMgr.UnloadObject($"SkillEffect/{skill}");
            template = null;
        }
    }
}
