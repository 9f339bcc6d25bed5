namespace KV2;

/// <summary>The points put into one skill.</summary>
[Serializable]
public sealed class SkillData
{
    public int skill_index;
    public int skill_point;
}
