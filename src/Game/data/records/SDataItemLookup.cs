namespace KV2;

/// <summary>An item's bonus powers and skill points. It has a sheet, but no pack carries it.</summary>
public sealed class SDataItemLookup : SDataRecord
{
    public int Index;
    public int BonusAttackPower;
    public int BonusElementPower;
    public int BonusAbnormalPower;
    public SkillPoint[] SkillPoints = [new(), new(), new()];

    public sealed class SkillPoint
    {
        public SkillType Type = SkillType.None;
        public int Value;
    }
}
