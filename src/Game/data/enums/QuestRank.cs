namespace KV2;

/// <summary>The stars a run has earned.</summary>
public enum QuestRank
{
    None = -1,
    One = 0,
    Two = 1,
    Three = 2,
    MAX = 3,
}
