namespace KV2;

/// <summary>In order, the columns of the achievement sheet.</summary>
public abstract class AchievementColumns
{
    public int Index;
    public string Name = "";
    public string Subject = "";
    public int Grade;
    public int SubjectIndex;
    public int SubjectGrade;
    public int SubjectCount;
    public string Reward = "";
    public string ID = "";
    public string NextID = "";
}
