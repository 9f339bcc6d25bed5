namespace KV2;

// Best records, rewards that are due, and what New Game+ keeps.
public sealed partial class Player
{
    private const int AllShardSlots = 12;

    /// <summary>Merges a run into its quest's best record. Drops and currencies stay those of the first run.</summary>
    public void SetQuestRecorder(Recorder record)
    {
        // Claiming an achievement hands in an empty run, which belongs to no quest.
        if (record.questIndx == 0)
            return;
        if (!QuestRecorder.TryGetValue(record.questIndx, out var best))
        {
            QuestRecorder[record.questIndx] = (Recorder)Util.ByteArrayToObject(Util.ObjectToByteArray(record))!;
            return;
        }

        // An abandoned run has no time and no potions, and would otherwise be unbeatable.
        if (record.succeeded)
        {
            best.playtime = best.succeeded ? Math.Min(best.playtime, record.playtime) : record.playtime;
            best.usePotion = best.succeeded ? Math.Min(best.usePotion, record.usePotion) : record.usePotion;
            best.succeeded = true;
        }
        if (record.rank > best.rank)
            best.rank = record.rank;
        best.rewardCount += record.rewardCount;
        foreach (var treasure in record.m_dicTreasure.Keys)
            best.AddTreasure(treasure);
    }

    /// <summary>How many of the quest's reward items have been granted so far.</summary>
    public int GetCountRewarded(int index) => QuestRecorder.GetValueOrDefault(index)?.rewardCount ?? 0;

    /// <summary>How many of the reward items of the run's quest are due in all.</summary>
    public int HowMuchRewardAmount(Recorder record)
    {
        if (SystemDataMgr.Instance.QuestMgr.Find(record.questIndx) is not { RewardItems: var reward })
            return 0;
        var wonBefore = QuestRecorder.GetValueOrDefault(record.questIndx) is { succeeded: true };
        return reward.type switch
        {
            RewardInfo.Main when !wonBefore => reward.items.Count,
            RewardInfo.Once when !wonBefore => 1,
            RewardInfo.Third => reward.items.Count,
            _ => 0,
        };
    }

    public void ClearQuestRecord()
    {
        PlayRecorder.Clear();
        ForgetBestRecords();
        WriteQuestRecorder();
        WritePlayRecorder();
    }

    /// <summary>Empties every best record as well as the map, so that no screen holding one shows it afterwards.</summary>
    private void ForgetBestRecords()
    {
        foreach (var best in QuestRecorder.Values)
            best.Clear();
        QuestRecorder.Clear();
    }

    public void ClearNewGameContents()
    {
        ManagerContents.NewGameClear();
        WriteContents();
    }

    /// <summary>In New Game+, grants the shard slots of the Proof quests that can no longer be played.</summary>
    public void CheckSlotContents()
    {
        if (!GameCore.IsInitialized || VisableRounds == 1)
            return;
        if (ManagerContents.GetContentsDictionary(ContentType.Slot) is not { } slots)
            return;

        const string Shard = ContentsMng.ShardSlots;
        if (!slots.TryGetValue(Shard, out var shard))
            slots[Shard] = shard = new(ContentType.Slot, false, Shard, 0);

        var proofs = SystemDataMgr.Instance.QuestMgr.FindQuestLevelList(PlayRounds, QuestType.Proof)?.Count ?? 0;
        if (shard.count > proofs)
            return;
        shard.count = VisableRounds == 2 ? shard.count + proofs : AllShardSlots;
        WriteContents();
    }
}
