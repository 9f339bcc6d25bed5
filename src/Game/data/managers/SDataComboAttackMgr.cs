namespace KV2;

/// <summary>The super combos, grouped by weapon type.</summary>
public sealed class SDataComboAttackMgr : SDataGroupTable<ItemType, SDataComboAttack>
{
    protected override ItemType KeyOf(SDataComboAttack record) => record.WeaponType;
}
