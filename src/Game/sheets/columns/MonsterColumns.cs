/*
 * Gives the build the row template for SystemData_MonsterTable, 46 cells wide. Position alone ties
 * a cell to its field, and long runs of whole numbers lie side by side, so a column out of place
 * may load without complaint.
 */
namespace KV2;

/// <summary>In order, the columns of the monster sheet.</summary>
public abstract class MonsterColumns
{
    public int Index;
    public string Name = "";
    public string Group = "";
    public int Level;
    public string Tribe = "";
    public string ElementType = "";
    public string AbnormalType = "";
    public int GuardLevel;
    public int Force;
    public int Stability;
    public int DecStability;
    public int MaxHP;
    public int AttackPower;
    public int ElementPower;
    public int AbnormalPower;
    public int DefensePower;
    public int DefenseLevel;
    public int CriticalRate;
    public int FireResist;
    public int WindResist;
    public int ElectronicResist;
    public int DarknessResist;
    /// <summary>
    /// From here to ExplosionAffect, a whole number and a text alternate, one pair for each
    /// condition.
    /// </summary>
    public int GroggyResist;
    public string GroggyAffect = "";
    public int StunResist;
    public string StunAffect = "";
    public int WeakResist;
    public string WeakAffect = "";
    public int PoisonResist;
    public string PoisonAffect = "";
    public int ExplosionResist;
    public string ExplosionAffect = "";
    /// <summary>
    /// A whole number because columns are only ints, floats or strings; a cell holding "true" would
    /// raise a FormatException.
    /// </summary>
    public int BackAttackable;
    public string Resource = "";
    /// <summary>
    /// Five pairs of a drop index and a loop count, in which empty cells load as 0.
    /// </summary>
    public int BoxDropIndex;
    public int DropLoopCount;
    public int BonusDropIndex;
    public int BonusDropLoopCount;
    public int Parts1DropIndex;
    public int Parts1DropLoopCount;
    public int Parts2DropIndex;
    public int Parts2DropLoopCount;
    public int Parts3DropIndex;
    public int Parts3DropLoopCount;
    public string Icon = "";
    public string Localize = "";
}
