namespace KV2;

/// <summary>What a reward can unlock.</summary>
public enum ContentType
{
    None = -1,
    Menu = 0,
    Quest = 1,
    Slot = 2,
    Market = 3,
    Trophy = 4,
    MAX = 5,
}
