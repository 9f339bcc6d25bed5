using System.Globalization;
using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// Plays the campaign from New Game through the virtual pad alone. It reads the game's state as a player reads the
/// screen, and changes none of it.
/// </summary>
public sealed class Bot(GameSession session, BotOptions options, Action<QuestReport> finished)
{
    /// <summary>A quest that was lost gets this many attempts, with whatever else is open played in between.</summary>
    private const int MostAttempts = 2;

    /// <summary>A key opens a confessional at random, and keys are paid for with souls won by playing again.</summary>
    private const int MostRunsForConfessionals = 16;

    private readonly Traveller traveller = new(session);
    private readonly Shopper shopper = new(session, options.Weapon);
    private readonly Fighter fighter = new(session, options.Seed, options.Naive);
    private readonly List<QuestReport> reports = [];

    private static Player Profile => Player.Instance;

    private static List<SDataQuest> ThisRound =>
        [.. SystemDataMgr.Instance.QuestMgr.Records.Where(quest => quest.QuestLevel == Profile.PlayRounds)];

    private SDataQuest? Goal => options.Quest is { } given ? FindQuest(given, options.Rounds) : null;

    /// <summary>
    /// The quest of this number; or the one of this name (its text keyword, its stage or its title, in any case) in
    /// the given play-through, since every play-through has a quest of each name.
    /// </summary>
    public static SDataQuest? FindQuest(string numberOrName, int round) =>
        int.TryParse(numberOrName, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? SystemDataMgr.Instance.QuestMgr.Records.FirstOrDefault(quest => quest.Index == index)
            : SystemDataMgr.Instance.QuestMgr.Records.FirstOrDefault(quest =>
                quest.QuestLevel == round
                && new[] { quest.Localize, quest.Scene, quest.Name }.Contains(
                    numberOrName,
                    StringComparer.OrdinalIgnoreCase
                )
            );

    /// <summary>True when everything that was asked for has been won.</summary>
    public bool Play()
    {
        traveller.NewGame();
        if (options.Quest is { } given && Goal is null)
            throw new PlaytestException(
                int.TryParse(given, NumberStyles.None, CultureInfo.InvariantCulture, out _)
                    ? $"There is no quest {given}."
                    : $"There is no quest named \"{given}\" in play-through {options.Rounds}; give its number, or a name such as Quest_3, Quest_Barrowwood or \"What the Stones Keep\"."
            );
        traveller.EnterStage();
        Finish();
        for (var round = 1; ; round++)
        {
            PlayRound();
            if (!Wanted().All(IsWon))
                return false;
            if (round >= (Goal?.QuestLevel ?? options.Rounds))
                return true;
            traveller.BeginNextRound();
        }
    }

    private static bool IsWon(SDataQuest quest) =>
        Profile.QuestRecorder.GetValueOrDefault(quest.Index) is { succeeded: true };

    private static bool IsOpen(SDataQuest quest) =>
        !Profile.ManagerContents.IsLockedQuest(quest.Index)
        && !Profile.ManagerContents.IsLockedMenu(Enum.Parse<MenuType>($"{quest.QuestType}"));

    /// <summary>Everything; or, on the way to one quest, only the main road as far as it is needed.</summary>
    private List<SDataQuest> Wanted() =>
        Goal switch
        {
            null => ThisRound,
            { } goal when goal.QuestLevel == Profile.PlayRounds && IsOpen(goal) => [goal],
            { } goal => ThisRound.FindAll(quest => quest == goal || quest.QuestType == QuestType.Main),
        };

    private void PlayRound()
    {
        while (NextQuest() is { } quest)
            Attempt(quest);
        for (var runs = 0; runs < MostRunsForConfessionals && NextConfessional() is { } confessional; runs++)
            Attempt(
                Shopper.HasKey || shopper.BuyKey() ? confessional : ThisRound.FindLast(GivesSouls)!,
                spending: false
            );

        static bool GivesSouls(SDataQuest quest) =>
            quest.QuestType == QuestType.Main
            && IsWon(quest)
            && quest.RewardItems.items.Exists(item =>
                SystemDataMgr.Instance.ItemMgr.Find(item.index)!.Type == ItemType.BossSoul
            );
    }

    private IEnumerable<SDataQuest> Unfinished() =>
        Wanted().Where(quest => !IsWon(quest) && IsOpen(quest) && Losses(quest) < MostAttempts);

    /// <summary>The side quests as they open, then the main road.</summary>
    private SDataQuest? NextQuest() =>
        Unfinished()
            .Where(quest => quest.QuestType != QuestType.Confessional)
            .OrderBy(quest => (Losses(quest), quest.QuestType == QuestType.Main))
            .FirstOrDefault();

    private SDataQuest? NextConfessional() => Unfinished().FirstOrDefault();

    private int Losses(SDataQuest quest) => reports.Count(report => report.Quest.Index == quest.Index && !report.Won);

    private void Attempt(SDataQuest quest, bool spending = true)
    {
        if (spending && !options.Naive)
            shopper.Spend();
        traveller.SetOut(quest);
        Finish();
    }

    private void Finish()
    {
        var report = new QuestRun(session, fighter, options.CameraPictures).Finish();
        reports.Add(report);
        finished(report);
        traveller.ArriveInCamp();
        if (IsWon(report.Quest) != reports.Exists(run => run.Quest.Index == report.Quest.Index && run.Won))
            throw session.Failure($"The profile's record of quest {report.Quest.Index} is not what happened.");
    }
}
