namespace KV2;

/// <summary>One passive-skill level: for every skill type, the bonus that a skill of that type gives at this level.</summary>
public sealed class SDataSkill : SDataRecord
{
    public int level;
    public Ability Ability = new();

    /// <summary>A level links nothing, unlike an action or an affect.</summary>
    public void Init() { }
}
