namespace KV2;

/// <summary>The quests, by number and by play-through and board.</summary>
public sealed class SDataQuestMgr : SDataTable<int, SDataQuest>
{
    private readonly Dictionary<int, Dictionary<QuestType, List<SDataQuest>>> questLevelList = [];

    protected override bool StopsAtRepeat => false;

    /// <summary>One board of one play-through; null when it has no quests.</summary>
    public List<SDataQuest>? FindQuestLevelList(int level, QuestType type)
    {
        if (questLevelList.TryGetValue(level, out var boards))
            return boards.GetValueOrDefault(type);
        Log.Error($"Can't find Level List SDataQuest {level}");
        return null;
    }

    /// <summary>Every quest while a stage's data are loaded; otherwise none.</summary>
    public List<SDataQuest> GetAllQuest() => SystemDataMgr.Instance.IsInitialized ? [.. Records] : [];

    public override void Clear()
    {
        base.Clear();
        questLevelList.Clear();
    }

    protected override int KeyOf(SDataQuest record) => record.Index;

    protected override void OnAdded(SDataQuest record) =>
        questLevelList.GetOrCreate(record.QuestLevel).GetOrCreate(record.QuestType).Add(record);
}
