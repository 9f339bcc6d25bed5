/*
 * Builds the world that the camp's tests run in and gives them short ways to prepare the profile,
 * send input and look things up. The constructor loads the static data and resources, replaces the
 * quests, runs the core's Init, and sets up the pools and then the player. Unlock and Win write to
 * that player, and Open loads the menu and lets time pass. From then on names are looked up in
 * whichever screen is current, so the same name can mean another object once a popup opens.
 */
namespace Skarnveil.Tests;

/// <summary>
/// The camp's real screens over the real items and a fresh profile, worked through the devices. The quests are its own,
/// so that the campaign can change. Arrange the profile, then <see cref="Open"/>.
/// </summary>
public sealed partial class CampWorld : GameWorld
{
    /// <summary>
    /// The index also names the stage that a quest loads: SecondQuest leads to Stage2.
    /// </summary>
    public const int FirstQuest = 1;
    public const int SecondQuest = 2;
    public const int Finale = 3;
    public const int Proof = 11;
    public const int Trial = 21;

    /// <summary>
    /// Indexes into the loaded item data, used both as quest rewards and as items handed to the
    /// player.
    /// </summary>
    public const int Gold = 80000;
    public const int BossSoul = 80002;
    public const int Stone = 81001;
    public const int SpareSword = 30001;
    public const int SpareHelm = 50001;

    public CampWorld()
    {
        LoadStaticData();
        Finish(ResourcesMgr.Initialize());
        // The static data brings its own quests, which have to go before the five below are put
        // in.
        SystemDataMgr.Instance.QuestMgr.Clear();
        SystemDataMgr.Instance.QuestMgr.Initialize([
            Quest(
                FirstQuest,
                QuestType.Main,
                1,
                RewardInfo.Main,
                [(Gold, 200), (SpareHelm, 2)],
                ("Quest", SecondQuest),
                ("Quest", Finale),
                ("Menu", MenuType.NewGamePlus)
            ),
            Quest(SecondQuest, QuestType.Main, 1, RewardInfo.Main, [(SpareSword, 1)]),
            Quest(Finale, QuestType.Main, 2, RewardInfo.Once, []),
            Quest(Proof, QuestType.Proof, 0, RewardInfo.Once, [(Stone, 5), (Gold, 50)]),
            Quest(Trial, QuestType.Trial, 0, RewardInfo.Third, [(Gold, 1), (Gold, 10), (Gold, 100)]),
        ]);

        // Left alive, the core would go on to load the title.
        var core = new SceneObject(nameof(GameCore)).Add<GameCore>();
        core.Init();
        core.Object.DestroyNow();
        Pools.Initialize();
        Player.Instance.Initialize();
    }

    public static void Unlock(params MenuType[] menus)
    {
        // The menu's name is stored as text, the same form in which a quest's unlocks are written.
        foreach (var menu in menus)
            Player.Instance.ManagerContents.SetContent(new() { type = nameof(ContentType.Menu), index = $"{menu}" });
    }

    /// <summary>
    /// Only records the finished run; its rewards are left for the camp to hand out. The quest must
    /// be one of the five set up in the constructor.
    /// </summary>
    public static void Win(int quest, int seconds = 60, int potions = 0) =>
        Player.Instance.PlayRecorder.SetRecord(SystemDataMgr.Instance.QuestMgr.Find(quest)!, seconds, potions);

    /// <summary>Loads the screens; by default, waits until the camp has dealt with the arrival.</summary>
    public CampWorld Open(float seconds = 1.3f)
    {
        Scenes.Load("MainMenu");
        Run(seconds);
        return this;
    }

    /// <summary>
    /// Find.All can also return screens derived from T, so the exact type is compared. First throws
    /// when there is none.
    /// </summary>
    public T State<T>()
        where T : HUDState => Find.All<T>().First(screen => screen.GetType() == typeof(T));

    /// <summary>An object of the current screen.</summary>
    public SceneObject this[string name] =>
        Hud.GetCurState()!.Object.Descendant(name) ?? throw new ArgumentException($"{Screen} has no {name}.");

    /// <summary>
    /// The name must be on the current screen, or the indexer throws and names that screen.
    /// </summary>
    public void Click(string name) => Click(this[name].Get<Widget>()!);

    /// <summary>
    /// The keys go down one after another in the given order, not together.
    /// </summary>
    public void Tap(params Key[] keys) => Array.ForEach(keys, base.Tap);

    /// <summary>
    /// An unlock's target may be a quest number or a menu, since both are turned into text: 2
    /// becomes "2" and MenuType.NewGamePlus becomes "NewGamePlus". All quests share one Localize
    /// key, so their names do not tell them apart; the index and the scene do.
    /// </summary>
    private static SDataQuest Quest(
        int index,
        QuestType type,
        int unlockCount,
        string rule,
        (int Index, int Count)[] items,
        params (string Kind, object What)[] unlocks
    ) =>
        new()
        {
            Index = index,
            QuestLevel = 1,
            QuestType = type,
            UnlockCount = unlockCount,
            LimitTime = 180,
            Scene = $"Stage{index}",
            Localize = "Quest_1",
            RewardItems = new()
            {
                type = rule,
                items = [.. items.Select(item => new RewardItemInfo { index = item.Index, count = item.Count })],
                contents =
                [
                    .. unlocks.Select(unlock => new RewardContentInfo
                    {
                        type = unlock.Kind,
                        index = $"{unlock.What}",
                        count = 1,
                        local = "Camp_NewCycle",
                    }),
                ],
            },
        };
}
