namespace KV2;

/// <summary>One range of skill points; rows with the same index form a group.</summary>
public sealed class SDataRandomSkill : SDataRecord
{
    public int Index;
    public SkillType Type;
    public int MinSkillPoint;
    public int MaxSkillPoint;
}
