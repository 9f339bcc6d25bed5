namespace KV2;

/// <summary>In order, the columns of the sheet of drop boxes.</summary>
public abstract class BoxDropColumns
{
    public int BoxIndex;
    public string RewardType = "";
    public int RewardIndex;
    public int RewardAmount;
    public int ProbabilityStart;
    public int ProbabilityEnd;
}
