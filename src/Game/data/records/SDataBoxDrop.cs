namespace KV2;

/// <summary>One row of a drop box. It wins the rolls, of 1 to 9999, that fall within its range.</summary>
public sealed class SDataBoxDrop : SDataRecord
{
    public int BoxIndex;
    public ItemType RewardType;

    /// <summary>The item dropped; -1 for nothing.</summary>
    public int RewardIndex;
    public int RewardAmount;
    public int ProbabilityStart;
    public int ProbabilityEnd;
}
