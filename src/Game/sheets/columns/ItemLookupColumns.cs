/*
 * Gives the build the row template for SystemData_ItemLookupTable. All 13 cells must be present in
 * a row, even if empty, or Load stops there with an IndexOutOfRangeException.
 */
namespace KV2;

/// <summary>In order, the columns of the item-lookup sheet.</summary>
public abstract class ItemLookupColumns
{
    public int Index;
    public string Name = "";
    public string ElementType = "";
    public string AbnormalType = "";
    public int BonusAttackPower;
    public int BonusElementPower;
    public int BonusAbnormalPower;
    public string SkillType1 = "";
    public int SkillValue1;
    public string SkillType2 = "";
    public int SkillValue2;
    public string SkillType3 = "";
    public int SkillValue3;
}
