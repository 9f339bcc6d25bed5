namespace KV2;

/// <summary>What a quest, a market offer or an achievement grants.</summary>
public sealed class RewardInfo
{
    /// <summary>Every item, the first time the quest is won.</summary>
    public const string Main = "Main";

    /// <summary>The first item, the first time the quest is won.</summary>
    public const string Once = "Once";

    /// <summary>One of three items for each star.</summary>
    public const string Third = "Third";

    /// <summary>A quest's reward rule: one of the three above.</summary>
    public string type = "";
    public List<RewardItemInfo> items = [];
    public List<RewardContentInfo> contents = [];

    internal void Clear()
    {
        items.Clear();
        contents.Clear();
    }
}

public sealed class RewardItemInfo
{
    public int index;
    public int count;
}

/// <summary>Something that a reward unlocks.</summary>
public sealed class RewardContentInfo
{
    /// <summary>The name of a <see cref="ContentType"/>.</summary>
    public string type = "";

    /// <summary>A menu's name, a quest's or an offer's number, or a kind of slot.</summary>
    public string index = "";
    public int count;

    /// <summary>The keyword of the reward's label.</summary>
    public string local = "";
}
