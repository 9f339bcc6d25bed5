namespace KV2;

/// <summary>The passive-skill levels.</summary>
public sealed class SDataSkillMgr : SDataTable<int, SDataSkill>
{
    protected override string KeyName => "level";
    protected override bool StopsAtRepeat => false;

    /// <summary>A missing row is only a warning: asking for the next level is how a menu finds the last.</summary>
    public SDataSkill? FindSkill(int level)
    {
        if (dataList.TryGetValue(level, out var skill))
            return skill;
        Log.Warning($"Cant find List SDataSkill {level}");
        return null;
    }

    public override SDataSkill? Find(int key) => FindSkill(key);

    protected override int KeyOf(SDataSkill record) => record.level;
}
