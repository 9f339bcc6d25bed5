namespace KV2;

/// <summary>The stat formulas, and a pool of spare <see cref="Ability"/> records. Hand back every record that you take.</summary>
public static class AbilityCalculator
{
    /// <summary>What each grade adds to an item's stats.</summary>
    public const float grade_per = 0.02f;

    private static readonly Queue<Ability> ability_pool = new();

    public static Ability GetAbilityVariable() => ability_pool.TryDequeue(out var spare) ? spare : new();

    public static void RefundAbilityVariable(Ability? ability)
    {
        if (ability is null)
            return;
        ability.Clear();
        ability_pool.Enqueue(ability);
    }

    /// <summary>The item's stats at its grade; the anvil previews an upgrade with <paramref name="extraGrades"/>.</summary>
    public static Ability GetItemAbility(InventoryData item, int extraGrades = 0)
    {
        var ability = GetAbilityVariable();
        if (SystemDataMgr.Instance.ItemMgr.Find(item.item_index) is { } record)
            ability.Init(record.Ability, (item.item_grade + extraGrades) * grade_per);
        return ability;
    }

    /// <summary>The hero's stats: equipment and passive skills.</summary>
    public static Ability GetAbility(List<InventoryData> items, Dictionary<SkillType, int>? passive)
    {
        var ability = SumOf(items);
        GetPassiveAbilityPoint(passive, ability);
        return ability;
    }

    /// <summary>An allied fighter's stats: equipment and the skills of its record.</summary>
    public static Ability GetAbility(List<InventoryData> items, SDataNPC? data)
    {
        var ability = SumOf(items);
        foreach (var skill in data?.Skills.skills ?? [])
        {
            if (Enum.TryParse(skill.type, out SkillType type) && IsSkill(type))
                ability.SkillValues[(int)type] += skill.value;
        }
        return ability;
    }

    /// <summary>Adds to <paramref name="ability"/> what each passive skill gives at its level.</summary>
    public static void GetPassiveAbilityPoint(Dictionary<SkillType, int>? passive, Ability ability)
    {
        if (passive is null)
            return;
        foreach (var (type, level) in passive)
        {
            if (IsSkill(type) && level != 0 && SystemDataMgr.Instance.PlayerSkillMgr.FindSkill(level) is { } row)
                ability.SkillValues[(int)type] += row.Ability.GetSkillValue(type);
        }
    }

    public static float GetMaxHP(SDataPlayer row, Ability ability) => row.Max_HP * Factor(ability, SkillType.AddMaxHP);

    public static float GetAttackPower(Ability ability) =>
        ability.AttackPower * Factor(ability, SkillType.AddAttackPower);

    public static float GetElementPower(Ability ability) =>
        ability.ElementPower * Factor(ability, SkillType.AddElementPower);

    public static float GetAbnormalPower(Ability ability) =>
        ability.AbnormalPower * Factor(ability, SkillType.AddAbnormalPower);

    public static float GetDefensePower(Ability ability) =>
        ability.DefensePower * Factor(ability, SkillType.AddDefensePower);

    public static int GetCriticalRate(Ability ability) =>
        ability.CriticalRate + (int)ability.GetSkillValue(SkillType.AddCriticalRate);

    public static float GetForce(SDataPlayer row, Ability ability) => row.Force + ability.Force;

    public static float GetStability(SDataPlayer row, Ability ability) => row.Stability + ability.Stability;

    public static float GetElementResist(ElementType type, Ability ability)
    {
        var resist = type switch
        {
            ElementType.Fire => ability.FireResist,
            ElementType.Wind => ability.WindResist,
            ElementType.Electronic => ability.ElectronicResist,
            ElementType.Darkness => ability.DarknessResist,
            _ => 0f,
        };
        return resist * Factor(ability, SkillType.AddElementResist);
    }

    /// <summary>
    /// The share of an ailment that is shrugged off. The skill's fraction is multiplied by the level's meter
    /// maximum, so small skill values go a long way: 10 against a resist of 1000 is total immunity.
    /// </summary>
    public static float GetAbnormalImmune(int level, AbnormalType type, Ability ability)
    {
        var share = Share(ability, SkillType.AddAbnormalImmune);
        if (SystemDataMgr.Instance.PlayerMgr.Find(level) is not { } row)
            return share;
        return type switch
        {
            AbnormalType.Stun => share * row.StunResist,
            AbnormalType.Explosion => share * row.ExplosionResist,
            AbnormalType.Poison => share * row.PoisonResist,
            AbnormalType.Weak => share * row.WeakResist,
            _ => share,
        };
    }

    public static float GetBerserker(Ability ability) => Share(ability, SkillType.Berserker);

    private static Ability SumOf(List<InventoryData> items)
    {
        var sum = GetAbilityVariable();
        foreach (var item in items)
        {
            var piece = GetItemAbility(item);
            sum.Add(piece);
            RefundAbilityVariable(piece);
        }
        return sum;
    }

    private static bool IsSkill(SkillType type) => type is > SkillType.None and < SkillType.Max;

    private static float Share(Ability ability, SkillType type) =>
        ability.GetSkillValue(type) * Define.NormalizePercent;

    private static float Factor(Ability ability, SkillType type) => Share(ability, type) + 1f;
}
