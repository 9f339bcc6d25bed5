namespace KV2;

/// <summary>One side of a comparison: the 22 figures of a stat page, in the order of its rows, fractions dropped.</summary>
public sealed class StatValues
{
    public const int Count = 22;

    private readonly float[] values;

    private StatValues(float[] values) => this.values = values;

    public static StatValues None => new(new float[Count]);

    public int this[int row] => (int)values[row];

    /// <summary>What an item gives by itself.</summary>
    public static StatValues OfItem(SDataItem? item, Ability ability) =>
        new([
            0,
            ability.AttackPower,
            ability.DefensePower,
            ability.CriticalRate,
            ability.Stability,
            ability.Force,
            .. OnlyAt((int?)item?.ElementType, AbilityCalculator.GetElementPower(ability)),
            ability.FireResist,
            ability.WindResist,
            ability.ElectronicResist,
            ability.DarknessResist,
            .. OnlyAt((int?)item?.AbnormalType, AbilityCalculator.GetAbnormalPower(ability)),
            .. Four(_ => 0),
        ]);

    /// <summary>What an owned piece gives at its grade, or so many grades higher.</summary>
    public static StatValues OfPiece(InventoryData piece, int extraGrades = 0)
    {
        var ability = AbilityCalculator.GetItemAbility(piece, extraGrades);
        var stats = OfItem(SystemDataMgr.Instance.ItemMgr.Find(piece.item_index), ability);
        AbilityCalculator.RefundAbilityVariable(ability);
        return stats;
    }

    /// <summary>The hero with a set of equipment and passive skills, at his present level or at another.</summary>
    public static StatValues OfHero(List<InventoryData> worn, Dictionary<SkillType, int> passives, int? atLevel = null)
    {
        var level = atLevel ?? Player.Instance.Level;
        if (SystemDataMgr.Instance.PlayerMgr.Find(level) is not { } row)
            return None;
        var weapon = worn.Find(piece => piece.item_slot == ItemSlot.Weapons) is { } held
            ? SystemDataMgr.Instance.ItemMgr.Find(held.item_index)
            : null;
        var ability = AbilityCalculator.GetAbility(worn, passives);
        var stats = new StatValues([
            AbilityCalculator.GetMaxHP(row, ability),
            AbilityCalculator.GetAttackPower(ability),
            AbilityCalculator.GetDefensePower(ability),
            AbilityCalculator.GetCriticalRate(ability),
            AbilityCalculator.GetStability(row, ability),
            AbilityCalculator.GetForce(row, ability),
            .. OnlyAt((int?)weapon?.ElementType, AbilityCalculator.GetElementPower(ability)),
            .. Four(element => AbilityCalculator.GetElementResist((ElementType)element, ability)),
            .. OnlyAt((int?)weapon?.AbnormalType, AbilityCalculator.GetAbnormalPower(ability)),
            .. Four(ailment => AbilityCalculator.GetAbnormalImmune(level, (AbnormalType)ailment, ability)),
        ]);
        AbilityCalculator.RefundAbilityVariable(ability);
        return stats;
    }

    private static IEnumerable<float> Four(Func<int, float> value) => Enumerable.Range(0, 4).Select(value);

    /// <summary>A power counts only in the row of the element or ailment that the item has.</summary>
    private static IEnumerable<float> OnlyAt(int? kind, float power) => Four(row => row == kind ? power : 0);
}
