namespace KV2;

/// <summary>The rank of a monster.</summary>
public enum MonsterType
{
    None = -1,
    Normal = 0,
    SemiBoss = 1,
    Boss = 2,
    Elite = 3,
}
