/*
 * Reports level achievements to the Android or iOS service, working from a table of those still
 * pending. Init fills the table and asks the service for its progress; the answer runs through
 * OnLoadAchievements, which reports what the stored level has earned and drops settled entries.
 * Later level-ups pass through OnLevelUp, which works on the same table.
 */
namespace KV2;

// The five achievements of the phones' own services, earned by player level.
public static partial class AchievementMgr
{
    private const string IosPrefix = "grp.";
    private const float Complete = 100f;

    private static readonly int[] Levels = [10, 50, 100, 200, 351];

    /// <summary>What has not been reported in this run: identifier to level.</summary>
    private static readonly Dictionary<string, int> achievements = [];
    private static bool isInitialized;

    public static bool HasService => Device.Kind is PlatformKind.Android or PlatformKind.Ios;

    /// <summary>Catches up on whatever the stored level has earned; called once the player is signed in.</summary>
    public static void Init()
    {
        if (isInitialized)
            return;
        Log.Info("AchievementMgr Init");
        // The table must be filled before the load, because the callback looks up each threshold
        // in it.
        SetAchievements();
        if (HasService)
            Platform.Achievements.Load(OnAchievementsLoaded);
        isInitialized = true;
    }

    public static void SetAchievements()
    {
        achievements.Clear();
        if (!HasService)
            return;
        // Level 50 becomes "grp.skarnveil.level_50" on iOS and "skarnveil.level_50" on Android.
        // The keys must equal the service's identifiers, or the lookup in OnLoadAchievements
        // misses.
        foreach (var level in Levels)
            achievements[$"{(Device.Kind == PlatformKind.Ios ? IosPrefix : "")}skarnveil.level_{level}"] = level;
    }

    /// <summary>
    /// At 100 percent the entry is dropped without a report. Below that, a stored level of 60
    /// reports and drops the level 50 entry but leaves level 100 pending for OnLevelUp.
    /// </summary>
    public static void OnLoadAchievements(string id, float percent)
    {
        if (percent != Complete)
        {
            var level = Player.Instance.InitLevel();
            if (!achievements.TryGetValue(id, out var threshold) || level < threshold)
                return;
            ReportAchievement(id);
        }
        achievements.Remove(id);
    }

    public static void OnLevelUp(int level)
    {
        if (!isInitialized)
            return;
        Log.Info($"AchievementMgr OnLevelUp {level}");
        // Several thresholds can fall at once: reaching level 55 with 10 and 50 pending reports
        // both. ToList copies the matches first, since the loop removes from the dictionary.
        foreach (var (id, _) in achievements.Where(pending => pending.Value <= level).ToList())
        {
            ReportAchievement(id);
            achievements.Remove(id);
        }
    }

    public static void ReportAchievement(string id)
    {
        Log.Info($"AchievementMgr ReportAchievement {id}");
        if (Device.Kind == PlatformKind.Android)
            Platform.Achievements.Unlock(id);
        if (Device.Kind == PlatformKind.Ios)
            Platform.Achievements.Report(id, Complete, OnReported);
    }

    public static void ShowAchievements()
    {
        Log.Info("AchievementMgr ShowAchievements");
        if (HasService)
            Platform.Achievements.Show();
    }

    private static void OnAchievementsLoaded(ServiceError? error, IReadOnlyDictionary<string, float> progress)
    {
        var onIos = Device.Kind == PlatformKind.Ios;
        Log.Info(onIos ? "LoadAchievements successed" : "AchievementMgr OnAchievementsLoaded");
        // Android's service keeps its last list, which is worth walking even after a failed load.
        if (onIos && error is not null)
        {
            Log.Info($"LoadAchievements failed! Code: {error.Code} Message: {error.Message}");
            return;
        }
        foreach (var (id, percent) in progress)
            OnLoadAchievements(id, percent);
    }

    private static void OnReported(ServiceError? error) =>
        Log.Info(
            error is null
                ? "Achievement reported"
                : $"Achievement report failed! Code: {error.Code} Message: {error.Message}"
        );
}
