namespace KV2;

/// <summary>An achievement whose progress is kept in the save file.</summary>
public sealed class SDataAchievement : SDataRecord
{
    public int Index;
    public string Name = "";
    public AchievementSubject Subject;
    public int Grade;
    public int SubjectIndex;
    public int SubjectGrade;

    /// <summary>The count that completes it.</summary>
    public int SubjectCount;
    public RewardInfo RewardItems = new();
    public string ID = "";
    public string NextID = "";

    public override void Clear() => RewardItems.Clear();
}
