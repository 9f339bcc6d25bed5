namespace KV2;

/// <summary>
/// Achievements of two unrelated kinds. This file keeps the local ones: progress towards the rows of the
/// achievement table, stored with the profile.
/// </summary>
public static partial class AchievementMgr
{
    private static Dictionary<int, LocalAchievementInfo>? localAchievements;

    /// <summary>Loads the local table, or builds a fresh one, unless it is there already.</summary>
    public static void LoadAchievements()
    {
        localAchievements ??= SaveDataMgr.LoadUserRecord<Dictionary<int, LocalAchievementInfo>>(
            GameCore.keyUserAchievements
        );
        if (localAchievements is null)
            InitLocal();
    }

    /// <summary>For a new game or a restored one, which must not inherit the last profile's progress.</summary>
    internal static void ReloadAchievements()
    {
        localAchievements = null;
        LoadAchievements();
    }

    /// <summary>Builds a table without progress; does nothing until the default data are loaded.</summary>
    public static void InitLocal()
    {
        var data = SystemDataMgr.Instance;
        if (data.IsDefaultInit)
            localAchievements = data.AchievementMgr.Records.ToDictionary(
                record => record.Index,
                _ => new LocalAchievementInfo(false, 0)
            );
    }

    public static void WriteAchievements()
    {
        if (localAchievements is not null)
            SaveDataMgr.WriteUserRecord(GameCore.keyUserAchievements, localAchievements);
    }

    public static LocalAchievementInfo? GetAchievementLocal(int id) => localAchievements?.GetValueOrDefault(id);

    /// <summary>Adds progress. With <paramref name="complete"/>, an achievement that has reached its target is marked as claimed.</summary>
    public static void SetAchievementLocal(int id, int count, bool complete)
    {
        if (GetAchievementLocal(id) is not { } entry)
            return;
        entry.count += count;
        if (SystemDataMgr.Instance.AchievementMgr.Find(id) is not { } record)
            return;
        entry.count = Math.Min(entry.count, record.SubjectCount);
        entry.isComplete |= complete && entry.count == record.SubjectCount;
    }

    [Serializable]
    public sealed class LocalAchievementInfo(bool isComplete, int count)
    {
        /// <summary>The reward has been claimed.</summary>
        public bool isComplete = isComplete;
        public int count = count;
    }
}
