/*
 * Describes a row of 33 cells, taken by position when a sheet reader is built on it. A reader
 * never checks the header's names, so swapping two fields of one type would load without an error
 * and put the values in the wrong places.
 */
namespace KV2;

/// <summary>In order, the columns of the item sheet.</summary>
public abstract class ItemColumns
{
    public int Index;
    public string Name = "";
    public string Category = "";
    public string Type = "";
    public string Group = "";
    public int Grade;
    public int SellPrice;
    public string ElementType = "";
    public string AbnormalType = "";
    public int GuardLevel;
    public int Force;
    public int AttackPower;
    public int ElementPower;
    public int AbnormalPower;
    public int CriticalRate;
    public int Stability;
    public int DefensePower;
    public int FireResist;
    public int WindResist;
    public int ElectronicResist;
    public int DarknessResist;
    /// <summary>
    /// Three pairs of a type and its value follow, at positions 21 to 26 counted from 0. A value
    /// cell left empty loads as 0.
    /// </summary>
    public string SkillType1 = "";
    public int SkillValue1;
    public string SkillType2 = "";
    public int SkillValue2;
    public string SkillType3 = "";
    public int SkillValue3;
    public string Template = "";
    public string Texture = "";
    public string Normal = "";
    public string IconName = "";
    public string Localize = "";
    public string Rarity = "";
}
