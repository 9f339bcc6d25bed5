/*
 * Describes one row for each player level, filled by position, with everything but the two
 * experience bounds read as a whole number.
 */
namespace KV2;

/// <summary>In order, the columns of the sheet of player levels.</summary>
public abstract class PlayerColumns
{
    public int Level;
    /// <summary>
    /// Both bounds stay text, so loading neither checks that they are numbers nor limits them to
    /// the range of an int.
    /// </summary>
    public string Start_Exp = "";
    public string End_Exp = "";
    public int Max_HP;
    public int Max_ST;
    public int Max_ST_Recover;
    public int StunResist;
    public int WeakResist;
    public int PoisonResist;
    public int ExplosionResist;
    public int Force;
    public int Stabililty;
    public int DecStabililty;
    public int RoomMinLevel;
    public int RoomMaxLevel;
    public int QuickMinLevel;
    public int QuickMaxLevel;
    public int MemoryShard;
    public int SkillResetGold;
}
