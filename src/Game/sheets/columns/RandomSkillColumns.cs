namespace KV2;

/// <summary>In order, the columns of the sheet of random skills.</summary>
public abstract class RandomSkillColumns
{
    public int Index;
    public int SkillIndex;
    public int MinSkillPoint;
    public int MaxSkillPoint;
}
