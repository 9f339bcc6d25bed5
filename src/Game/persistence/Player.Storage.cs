/*
 * Fills the player's profile from the stored progress and queues its parts for the next commit.
 * Initialize runs the Init methods in turn: plain numbers go through LoadOrQueue, while inventory,
 * skills, records and contents come back as whole objects, with defaults when none can be read.
 * The play rounds must be loaded before the contents, whose slot check depends on the round. The
 * Write methods only queue, so a caller changes the profile, calls the matching Write method and
 * then SaveData.
 */
namespace KV2;

// Loading the profile from "UserData" and writing it back. Whatever the file lacks gets its fresh value, which is queued.
public sealed partial class Player
{
    /// <summary>Loads the whole profile, unless it is loaded already.</summary>
    public void Initialize()
    {
        // The flag is set only at the very end, so a load that throws midway is run again by the
        // next call.
        if (IsInitialize)
            return;

        InitNickName();
        InitLevel();
        InitPlayTime();
        InitDiedCount();
        InitPlayRounds();
        InitCurrency();
        InitInventoryData();
        InitPassiveData();
        InitQuestRecorder();
        InitPlayRecorder();
        InitContents();
        InitPvPData();
        AchievementMgr.ReloadAchievements();
        // Commits the fresh values queued above. The result is ignored: until GameCore is
        // initialized this returns false at once, and they stay queued for a later save.
        SaveData();
        CloudMgr.Init();
        IsInitialize = true;
    }

    /// <summary>Commits everything queued, with the total play time. False when nothing reached the disk.</summary>
    public bool SaveData()
    {
        if (!GameCore.IsInitialized)
            return false;
        // PlayTime stays as loaded, so repeated saves do not count the session twice: with 3600
        // loaded, saves at 120 and 300 seconds store 3720 and 3900.
        SaveDataMgr.WriteUserData(GameCore.keyUserPlayTime, PlayTime + Clock.RealNow);
        return SaveDataMgr.SaveUserData();
    }

    /// <summary>
    /// Unlike the numbers, a missing name becomes empty without being queued.
    /// </summary>
    public void InitNickName() =>
        Name = SaveDataMgr.LoadUserData(GameCore.keyUserNickName, out string? stored) ? stored : "";

    /// <summary>
    /// The level itself is stored under the experience key; WritePlayerData and the save summary
    /// use the same key.
    /// </summary>
    public int InitLevel() => Level = LoadOrQueue(GameCore.keyUserExp, 1);

    public void InitPlayTime()
    {
        var stored = LoadOrQueue(GameCore.keyUserPlayTime, 0f);
        // A stored time counts only if the file also carries a save version; without one the total
        // restarts at zero.
        PlayTime = SaveDataMgr.ExistUserData(GameCore.keyUserSaveVersion) ? stored : 0f;
        SaveDataMgr.WriteUserData(GameCore.keyUserSaveVersion, GameCore.Assetversion);
    }

    public void InitDiedCount() => DiedCount = LoadOrQueue(GameCore.keyUserDiedCount, 0);

    public void InitPlayRounds()
    {
        var stored = LoadOrQueue(GameCore.keyUserPlayRounds, 1);
        // The setter ignores anything outside 1 to 99, so a stored 120 leaves the earlier round in
        // place and the mismatch rejects the stored value.
        VisableRounds = stored;
        RejectIfRefused(GameCore.keyUserPlayRounds, stored, VisableRounds);
    }

    public void InitCurrency()
    {
        var coin = LoadOrQueue(GameCore.keyUserCoin, defaultGoldCount);
        var shards = LoadOrQueue(GameCore.keyUserMemoryshard, defaultMemoryshardCount);
        var souls = LoadOrQueue(GameCore.keyUserBossSoul, 0);
        Coin = coin;
        Memoryshard = shards;
        BossSoul = souls;
        // The setters keep the held balance when given a negative one: a stored -5 leaves Coin at,
        // say, 0, and the difference marks the value as refused.
        RejectIfRefused(GameCore.keyUserCoin, coin, Coin);
        RejectIfRefused(GameCore.keyUserMemoryshard, shards, Memoryshard);
        RejectIfRefused(GameCore.keyUserBossSoul, souls, BossSoul);
    }

    public void InitInventoryData()
    {
        if (SaveDataMgr.LoadUserRecord<InventoryMgr>(GameCore.keyUserInventory) is { } stored)
        {
            InvenMgr = stored;
            return;
        }
        // Reached both when no inventory is stored and when the stored one does not read back.
        DefaultEquipment();
        WriteInventory();
    }

    public void InitPassiveData()
    {
        // Whoever still holds the last profile's map must not go on reading its levels.
        DicPassive.Clear();
        if (SaveDataMgr.LoadUserRecord<Dictionary<SkillType, int>>(GameCore.keyUserAbilities) is { } stored)
        {
            DicPassive = stored;
            return;
        }
        // Refills the map just emptied, with each passive skill at level 0.
        ResetPassive();
        WritePassive();
    }

    public void InitQuestRecorder()
    {
        // Runs before the new map is assigned, because it must empty the records of the old one.
        ForgetBestRecords();
        if (SaveDataMgr.LoadUserRecord<Dictionary<int, Recorder>>(GameCore.keyQuestsRecorder) is { } stored)
            QuestRecorder = stored;
        else
            WriteQuestRecorder();
    }

    public void InitPlayRecorder()
    {
        // Empties the old run in place, since a successful load swaps in another object and leaves
        // holders of the old one behind.
        PlayRecorder.Clear();
        if (SaveDataMgr.LoadUserRecord<Recorder>(GameCore.keyPlayRecorder) is { } stored)
            PlayRecorder = stored;
        else
            WritePlayRecorder();
    }

    public void InitContents()
    {
        if (SaveDataMgr.LoadUserRecord<ContentsMng>(GameCore.keyPlayContents) is { } stored)
        {
            ManagerContents = stored;
            // Reads the round loaded earlier and queues the contents itself if it grants slots.
            CheckSlotContents();
            return;
        }
        ManagerContents.Clear();
        WriteContents();
    }

    public void InitPvPData()
    {
        PvPWins = LoadOrQueue(GameCore.keyUserPvPWins, 0);
        PvPLose = LoadOrQueue(GameCore.keyUserPvPLose, 0);
    }

    public void WriteNickName(string nick) => SaveDataMgr.WriteUserData(GameCore.keyUserNickName, Name = nick);

    /// <summary>Counts one more death.</summary>
    public void WritePlayerDied() => SaveDataMgr.WriteUserData(GameCore.keyUserDiedCount, ++DiedCount);

    /// <summary>Queues the level, the round and the deaths.</summary>
    public void WritePlayerData()
    {
        SaveDataMgr.WriteUserData(GameCore.keyUserExp, Level);
        SaveDataMgr.WriteUserData(GameCore.keyUserPlayRounds, VisableRounds);
        SaveDataMgr.WriteUserData(GameCore.keyUserDiedCount, DiedCount);
    }

    public void WriteCurrency()
    {
        SaveDataMgr.WriteUserData(GameCore.keyUserCoin, Coin);
        SaveDataMgr.WriteUserData(GameCore.keyUserMemoryshard, Memoryshard);
        SaveDataMgr.WriteUserData(GameCore.keyUserBossSoul, BossSoul);
    }

    /// <summary>Adds to the duel tallies.</summary>
    public void WritePvPData(int win, int lose)
    {
        // Adds to the tally and queues the new total: with 4 wins held, a win of 1 stores 5.
        SaveDataMgr.WriteUserData(GameCore.keyUserPvPWins, PvPWins += win);
        SaveDataMgr.WriteUserData(GameCore.keyUserPvPLose, PvPLose += lose);
    }

    /// <summary>
    /// Only queues the index; Initialize does not load it back.
    /// </summary>
    public void WriteCurrentQuestInfo(int index) => SaveDataMgr.WriteUserData(GameCore.keyCurQuestIndex, index);

    /// <summary>
    /// The object is turned into bytes during the call, so changes made afterwards need another
    /// call to be saved. The same holds for the four methods below.
    /// </summary>
    public void WriteInventory() => SaveDataMgr.WriteUserRecord(GameCore.keyUserInventory, InvenMgr);

    public void WritePassive() => SaveDataMgr.WriteUserRecord(GameCore.keyUserAbilities, DicPassive);

    public void WriteQuestRecorder() => SaveDataMgr.WriteUserRecord(GameCore.keyQuestsRecorder, QuestRecorder);

    public void WritePlayRecorder() => SaveDataMgr.WriteUserRecord(GameCore.keyPlayRecorder, PlayRecorder);

    public void WriteContents() => SaveDataMgr.WriteUserRecord(GameCore.keyPlayContents, ManagerContents);

    // A stored value that the property refused is the file's, not the profile's: it is kept aside before it is written over.
    private static void RejectIfRefused(string key, int stored, int taken)
    {
        // Must run after the assignment, as a refusing setter only logs and keeps its old value;
        // the difference is the sole sign of it.
        if (stored != taken)
            SaveDataMgr.RejectUserData(key, "is out of range");
    }

    /// <summary>
    /// The fresh value is returned directly because a queued write cannot be read back before a
    /// commit.
    /// </summary>
    private static T LoadOrQueue<T>(string key, T fresh)
        where T : struct
    {
        if (SaveDataMgr.LoadUserData(key, out T stored))
            return stored;
        SaveDataMgr.WriteUserData(key, fresh);
        return fresh;
    }
}
