namespace KV2;

/// <summary>The board that lists a quest.</summary>
public enum QuestType
{
    None = -1,
    Main = 0,
    Proof = 1,
    Trial = 2,
    Confessional = 3,
    MAX = 4,
}
