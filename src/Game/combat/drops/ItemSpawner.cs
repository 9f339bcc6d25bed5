namespace KV2;

/// <summary>A treasure box. Once its treasure is in a quest's best record, it no longer stands in that quest.</summary>
public sealed class ItemSpawner : ItemBaseSpawner
{
    private const float CheckDelay = 0.2f;
    private const int NoItem = -1;

    /// <summary>The drop box, and how often it is rolled, for each play-through. A count of 0 is a random number of rolls.</summary>
    public DropData[] dropItemTable = [new(), new(), new(), new()];

    /// <summary>Tells this treasure from the others of its quest.</summary>
    public int Key;
    public Template? itemBox;

    [SoundId]
    public string onPickedAudio = "";

    public override void Init()
    {
        CreateDropData();
        base.Init();
        CallLater(nameof(CheckIsDrop), CheckDelay);
    }

    public void CreateDropData()
    {
        if (dropItemTable.ElementAtOrDefault(Player.Instance.PlayRounds - 1) is not { index: > 0 } entry)
            return;
        var boxes = SystemDataMgr.Instance.BoxDropMgr;
        var rolls = entry.count > 0 ? entry.count : Dice.Range(1, (boxes.Find(entry.index)?.Count ?? 0) + 1);
        var rows = Enumerable.Range(0, rolls).Select(_ => boxes.Drop(entry.index)).OfType<SDataBoxDrop>();
        SetRewardItems([
            .. rows.Where(row => row.RewardIndex != NoItem)
                .Select(row => new DropData(row.RewardIndex, row.RewardAmount)),
        ]);
    }

    public void CheckIsDrop()
    {
        var player = Player.Instance;
        var taken =
            player.QuestRecorder.TryGetValue(player.PlayRecorder.questIndx, out var best)
            && best.IsContainTreasure(Key);
        if (rewardItems is { Length: > 0 } && !taken)
            Spawn();
        else
            Object.GetInParents<Trigger>()?.Object.Destroy();
    }

    public override SceneObject? Spawn()
    {
        if (itemBox is null)
            return null;
        if (!spawned.Exists())
            spawned = itemBox.Copy(Placement.Position, Placement.Rotation);
        return spawned;
    }

    public override void Despawn()
    {
        spawned?.Destroy();
        spawned = null;
    }

    /// <summary>Opens the box. Scenes bind it to a trigger or a pickup zone.</summary>
    public void OnPicked()
    {
        Despawn();
        DropRewardItems();
        Object.GetInParents<Trigger>()?.End();
    }

    public override void DropRewardItems()
    {
        if (onPickedAudio != "")
            Audio.Play(onPickedAudio);
        if (rewardItems is { Length: > 0 })
            DropItem.CreateObject(Placement.Position)?.Init(rewardItems, Key);
        base.DropRewardItems();
    }

    public override void Clear()
    {
        base.Clear();
        itemBox = null;
    }

    protected override void OnDestroyed() => Clear();
}
