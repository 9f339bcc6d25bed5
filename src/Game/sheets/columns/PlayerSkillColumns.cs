namespace KV2;

/// <summary>In order, the columns of the sheet of passive-skill levels.</summary>
public abstract class PlayerSkillColumns
{
    public int SkillLevel;
    public int AddMaxHp;
    public int AddAttackPower;
    public int AddElementPower;
    public int AddAbnormalPower;
    public int AddDefensePower;
    public int AddElementResist;
    public int AddAbnormalImmune;
}
