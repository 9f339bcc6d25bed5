namespace KV2;

/// <summary>One player level; allied fighters use the row of their own level.</summary>
public sealed class SDataPlayer : SDataRecord
{
    public int Level;
    public long Start_Exp;
    public long End_Exp;
    public int Max_HP;
    public int Max_ST;
    public int Max_ST_Recover;

    // The maxima of the four ailment meters.
    public int StunResist;
    public int WeakResist;
    public int PoisonResist;
    public int ExplosionResist;

    public int Force;
    public int Stability;
    public int DecStability;
    public int RoomMinLevel;
    public int RoomMaxLevel;
    public int QuickMinLevel;
    public int QuickMaxLevel;

    /// <summary>What rising from this level to the next costs.</summary>
    public int MemoryShard;
    public int SkillResetGold;
}
