/*
 * Leads one game session along a fixed tour and saves a PNG at each stop. The public methods are
 * the legs of the tour, and each expects the game to stand where its first step begins: Title ends
 * in the main menu, where Camp starts. Pose lets a screen settle before the picture, while Snap
 * takes it at once, for moments that would pass. Visit opens a screen and returns to the one
 * before, so that visits can be nested. Snap notes the names in Taken, by which Stages tells what
 * is still to be drawn.
 */
using KV2;

namespace Skarnveil.Playtest;

/// <summary>Takes a veteran's game through every screen and stage by pad, and a picture of each.</summary>
internal sealed class Photographer(GameSession session, string folder)
{
    private const float SecondsToSettle = 1;
    private const string LobbyScreen = "MenuMultiLobby";

    private readonly MenuDriver menus = new(session);
    private readonly Traveller traveller = new(session);
    private readonly Fighter fighter = new(session);

    /// <summary>
    /// These are the names of the pictures, without the file ending. For a stage that is the
    /// scene's name.
    /// </summary>
    public HashSet<string> Taken { get; } = [];

    /// <summary>Every screen of every scene that was visited, entered or not.</summary>
    public SortedSet<string> ScreensMet { get; } = [];

    public void Title()
    {
        traveller.AwaitTitle();
        Pose();
        menus.Press("Continue");
        // The save has to hold a waiting reward, or this screen would not come.
        session.UntilScreen("PopupConfirmReward");
        Pose();
        menus.Open("Confirm", "MainMenu");
    }

    public void Camp()
    {
        Pose();
        Visit("NewCycle", "PopupContinue");
        Visit("Quests", "MenuQuestMain", () =>
        {
            Visit("Proof", "MenuQuestSub", () =>
            {
                // This view gets a name of its own, so that its picture does not take the file of
                // the one before.
                menus.Press("Trial");
                Pose("MenuQuestSub-Trial");
                Visit("Confessional", "PopupContinueConfessional");
                // The first view is restored before Visit goes back.
                menus.Press("Main");
            });
        });
        Visit("Menus", "MainMenuListFade", () =>
        {
            Visit("Inven", "MenuInven", () =>
            {
                menus.Tap(PadControl.DpadRight);
                Pose("MenuInven-Compare");
                Visit("Sell", "PopupContinueSell");
            });
            Visit("Anvil", "MenuAnvil");
            Visit("Market", "MenuShopMarket");
            Visit("Skill", "MenuSkill", () =>
            {
                // No visit of its own: the BackTo of the surrounding Visit leads out of both
                // screens.
                menus.Open("Right", "MenuShard");
                Pose();
            });
            Visit("Setting", "MenuSetting", Settings);
        });
    }

    public void Lobby()
    {
        traveller.OpenBoard();
        // Here the way to the lobby leads through the choice of a name. Arena expects to reach the
        // lobby directly, so it needs a save that already has one.
        menus.Open("Multi", "PopupNick");
        Pose();
        menus.SpellName();
        // The lobby tells of the achievements that wait.
        session.UntilScreen("PopupConfirmReward");
        menus.Open("Confirm", LobbyScreen);
        Pose();
        Visit("Achievement", "MenuAchievement");
        Visit("Shop", "MenuMultiShop");
        Visit("Server", "PopupContinueSelServer");
        Visit("Join", "PopupContinueSearchRoom");

        // The connecting screen may be gone within a second, so it is snapped as soon as it shows,
        // without the wait that Pose would add.
        menus.MoveTo(menus.Named("Create"));
        session.Pad.Tap(PadControl.FaceBottom);
        session.UntilScreen("NetConnecting");
        Snap();
        session.Until(AwaitRoom, seconds: 60);
        Pose();
        menus.Open("Cancel", LobbyScreen);
        traveller.BackToCamp();

        // The relay answers by the wall clock.
        static bool AwaitRoom()
        {
            // Sleeping for a frame's length at each check keeps game time from running ahead, so
            // the 60 seconds above are about as long for the relay. Without it the frames could
            // race through them before an answer came.
            Thread.Sleep(TimeSpan.FromSeconds(GameSession.FrameSeconds));
            return NetworkMgr.IsInRoom();
        }
    }

    /// <summary>A duel against a bot in a second process, which is cut off once the pictures are taken.</summary>
    public void Arena(string relay)
    {
        const float Patience = 180;
        using var save = new SavedGame();
        save.UseRelay(relay);
        // This limits the wait for the rival's first words in real time; the later waits use the
        // same number as session seconds.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(Patience));
        // The rival plays on a save folder of its own, apart from this session's.
        using var rival = new ChildProcess(
            "The rival",
            typeof(Duellist).Assembly,
            DuellistVerb.Name,
            "Ilvy",
            "--data-dir",
            save.Folder
        );
        // Blocks until the rival says that it is waiting, so that Match is not pressed before
        // there is an opponent.
        rival.Says(Duellist.Waiting, patience.Token).GetAwaiter().GetResult();

        traveller.OpenBoard();
        menus.Open("Multi", LobbyScreen);
        // Kept because the duel has to run by the wall clock, as the other process does; it is put
        // back once the lobby is reached again.
        var usualPace = session.NextFrameSeconds;
        new Duellist(session, Tactic.Fight, seed: 1).KeepToWallClock();
        menus.Press("Match");
        session.Until(() => GameMgr.Instance is PVPMgr { CurProcess: GameMgr.GameProcess.Play }, Patience);
        Snap(Scenes.MainName);
        var duel = GameMgr.Instance!;
        // The fighter chooses its input before every frame. The loop ends when an aimed blow is
        // about to land, or with the duel itself.
        for (
            var hero = duel.LocalPlayer!;
            !duel.IsGameEnd() && !(hero.IsAiming() && IsAboutToHit(hero));
            session.Step()
        )
            fighter.Fight(hero, [.. Fighter.Hostiles(hero)]);
        // Whatever the fighter still held down would otherwise stay pressed after the fight.
        fighter.Hands.Release();
        Snap($"{Scenes.MainName}-fight");

        // The duel is not played out: with the rival gone, the game has to find its own way back
        // to the lobby.
        rival.Kill();
        session.UntilScreen(LobbyScreen, Patience);
        session.NextFrameSeconds = usualPace;
        session.Wait(2);
        traveller.BackToCamp();
    }

    /// <summary>Every quest after the prologue: where it starts, its first fight and its boss.</summary>
    public void Stages()
    {
        var shopper = new Shopper(session, null);
        // Skip(1) drops the prologue, which has a method of its own. At least three quests must
        // remain, because quests[2] marks where the shopping begins: the gear is bought just
        // before that quest is played.
        var quests = SystemDataMgr.Instance.QuestMgr.Records.Where(quest => quest.QuestLevel == 1).Skip(1).ToList();
        // Looks for the first quest whose scene has no picture yet. PlayStage adds the scene's
        // name, which is what moves the loop on; quests that share a scene are played once.
        while (quests.Find(quest => !Taken.Contains(quest.Scene)) is { } next)
        {
            // A confessional quest needs a key to enter, so one is bought if none is left.
            if (next.QuestType == QuestType.Confessional && !Shopper.HasKey && !shopper.BuyKey())
                throw session.Failure($"The keys ran out before {next.Scene} was drawn.");
            // The first quests are seen in the first gear.
            if (next == quests[2])
                shopper.Spend();
            traveller.SetOut(next);
            PlayStage();
            LeaveStage();
        }
    }

    /// <summary>The opening and the prologue, with the screens that a stage has.</summary>
    public void Prologue()
    {
        traveller.OpenBoard();
        menus.Press("Start");
        session.UntilScreen("StageLoading");
        // Snapped at once, since the loading screen leaves by itself.
        Snap("StageLoading");
        session.UntilScreen("StageCutScene");
        session.Wait(4);
        Pose();
        traveller.EnterStage();
        session.Wait(3);
        Pose();
        // The same run is carried on after the pause menu has been pictured, down to Finish.
        var run = PlayStage();
        menus.Tap(PadControl.Back);
        Pose();
        menus.Open("Retry", "StagePlay");

        run.PlayUntil(() => run.Foes.Count > 0);
        // The label is switched on for a moment when the hero is hurt, so its state tells when to
        // take the picture.
        run.PlayUntil(() => Find.One<HUDState_StagePlay>()?.m_labelDamagePlayer.Object.Active == true);
        session.Wait(0.4f);
        Snap("StagePlay-Hurt");
        // Nothing plays the hero during this wait, so that the foes can bring him down. They get
        // up to 900 seconds for it.
        session.UntilScreen("StageRevive", seconds: 900);
        Pose();
        run.PlayUntil(() => Fighter.OpenPoint() is not null);
        Snap("StagePlay-WeakPoint");
        run.Finish();
        session.Wait(1);
        Pose("StagePlay-Won");

        // As one who took the reward with the mouse.
        session.UntilScreen("PopupConfirmReward");
        Point("Confirm");
        session.UntilScreen("MainMenu");
        Pose("MainMenu-Returned");
    }

    /// <summary>The best moment for a picture: once the blow has landed, its flash hides the foe.</summary>
    private static bool IsAboutToHit(PlayerController hero) =>
        hero.CharacterAnimation!.Controller!.Current is { NormalizedTime: > 0.2f and < 0.3f } blow
        && blow.Path.StartsWith("Attack.", StringComparison.Ordinal);

    /// <summary>
    /// Expects MenuSetting to be open. The same popup is pictured twice, once opened by pad and
    /// once by mouse, under two names.
    /// </summary>
    private void Settings()
    {
        menus.Open("Apply", "PopupContinue");
        Pose("PopupContinue-Apply");
        menus.Open("Cancel", "MenuSetting");
        Point("Apply");
        session.UntilScreen("PopupContinue");
        Pose("PopupContinue-Apply-Clicked");
        Point("Cancel");
        session.UntilScreen("MenuSetting");
        foreach (var tab in new[] { "Language", "Misc", "Record", "Cloud" })
        {
            menus.Press(tab);
            Pose($"MenuSetting-{tab}");
        }
        menus.Press("Language");
        // The focus is only moved, never pressed, so the list is shown further down without
        // another language being chosen.
        menus.MoveTo(menus.Named("KOREAN"));
        for (var row = 0; row < 4; row++)
            menus.Tap(PadControl.DpadDown);
        Pose("MenuSetting-Language-Down");
        menus.Press("Cloud");
        // With no copy in the cloud yet, the first upload asks nothing more.
        foreach (var answer in new[] { "MenuSetting", "PopupCloudChoose" })
        {
            menus.Open("Upload", "PopupContinue");
            menus.Press("Confirm");
            // The first answer is the screen that the popup was opened from, so its name alone
            // would not show that the upload is over; the wait gives it time.
            session.Wait(2);
            session.UntilScreen(answer);
        }
        // The loop ends on PopupCloudChoose, which is pictured here and left by the BackTo of the
        // Visit around this method.
        Pose();
    }

    private QuestRun PlayStage()
    {
        var run = new QuestRun(session, fighter);
        session.Wait(1);
        // Named after the scene, because the screen is called StagePlay in every stage. Stages
        // depends on this name to know that the stage is done.
        Pose(Scenes.MainName);
        Fight("fight", foe => true);
        // Asked after the first fight, so a stage with no boss among the hostiles at that point
        // gets no boss picture.
        if (Fighter.Hostiles(run.Hero).Any(foe => foe is BossController))
            Fight("boss", foe => foe is BossController { HP.NormalizedHP: < 0.85f });
        return run;

        void Fight(string suffix, Predicate<MoveController> worthIt)
        {
            // Waits for a blow that is about to land on the current target. For the boss its
            // health must also be below 85 in a hundred, so the fight is well under way.
            run.PlayUntil(() =>
                IsAboutToHit(run.Hero) && run.Foes.Exists(foe => foe == run.Hero.TargetController && worthIt(foe))
            );
            // The run can also end because the stage is over. No foes are left then, and a picture
            // would show an empty field.
            if (run.Foes is [])
                throw session.Failure($"The stage ended without a {suffix} to picture.");
            Snap($"{Scenes.MainName}-{suffix}");
        }
    }

    private void LeaveStage()
    {
        menus.Tap(PadControl.Back);
        menus.Press("Exit");
        traveller.ArriveInCamp();
    }

    /// <summary>Opens a screen, pictures it, does what there is to do in it, and comes back.</summary>
    private void Visit(string button, string screen, Action? inside = null)
    {
        // Read before the button is pressed, so a nested visit returns to its own parent and not
        // to the main menu.
        var from = session.Screen;
        menus.Open(button, screen);
        Pose();
        inside?.Invoke();
        menus.BackTo(from);
    }

    /// <summary>Clicks a button with the mouse, as a player who points would.</summary>
    private void Point(string name)
    {
        var button = menus.Named(name);
        // The button's centre is in canvas units and has to be turned into screen pixels, which is
        // what a click takes.
        Input.Devices.Click(Canvas.ToScreen(Layout.Of(button.Object).OnCanvas.Centre));
        // Gives the game a few frames to act on the click before the caller looks for the next
        // screen.
        session.Wait(0.2f);
    }

    private void Pose(string? name = null)
    {
        session.Wait(SecondsToSettle);
        Snap(name);
    }

    /// <param name="name">The current screen's, unless given.</param>
    private void Snap(string? name = null)
    {
        // Takes in every screen object that is found and not just the current one, which is how
        // screens that were never entered get listed.
        ScreensMet.UnionWith(Find.All<HUDState>().Select(screen => screen.StateName));
        name ??= session.Screen;
        Taken.Add(name);
        // The session must have a window; without one there is nothing to capture and this throws.
        session.Window!.Capture(Path.Combine(folder, $"{name}.png"));
    }
}
