/*
 * Plays the game from the title to a won quest and back through a saved game, and checks that
 * fights repeat exactly and survive a slow frame. A GameSession runs the game; Traveller moves
 * between screens, QuestRun and Fighter play a stage, and MenuDriver presses buttons. All of them
 * work on the same session and on the game's singletons, so a session must be disposed before the
 * next one starts. The private helpers each play one episode or change the surroundings a fight
 * runs in.
 */
using System.Globalization;
using Skarnveil.Playtest;

namespace Skarnveil.Tests;

/// <summary>The whole game, played with a pad alone. A session fails by itself on an exception or an unexpected error.</summary>
public sealed class MainRoadTests
{
    private const int SecondQuest = 2;

    [Fact]
    public void A_new_player_wins_the_prologue_dies_and_wins_a_quest_quits_and_finds_it_all_again()
    {
        // The save outlives both sessions, which is how the second one finds what the first has
        // left.
        using var save = new SavedGame();
        Books earned;
        using (var session = save.Start())
        {
            var (traveller, fighter) = (new Traveller(session), new Fighter(session));
            traveller.NewGame();
            traveller.EnterStage();
            Assert.True(new QuestRun(session, fighter).Finish() is { Won: true, Treasures: > 0, TreasuresLeft: 0 });

            // The treasures of the prologue are worth nothing until the camp is reached: coins are
            // 0 here and above 0 after the arrival.
            Assert.Equal(0, Player.Instance.Coin);
            traveller.ArriveInCamp();
            Assert.True(Player.Instance.Coin > 0);
            new Shopper(session, weaponType: null).Spend();
            Assert.True(Player.Instance.Level > 1);

            traveller.SetOut(SystemDataMgr.Instance.QuestMgr.Find(SecondQuest)!);
            var run = new QuestRun(session, fighter);
            // Must come before the fights, since it starts following the hero and the answer is
            // asked for only after the death.
            var checkpoint = PassCheckpoints(session, run);
            run.PlayUntil(() => run.Foes.Count > 0);
            APauseHoldsTheFight(session, run);
            DeathLeadsBackToTheCheckpoint(session, run, checkpoint);

            Assert.True(run.Finish().Won);
            traveller.ArriveInCamp();
            // Read while the first session still runs; after it ends there is only the save to
            // compare with.
            earned = Books.Read();
            traveller.Quit();
        }

        using var later = save.Start();
        new Traveller(later).Continue();
        // An empty difference means that the books read after loading match those read before
        // quitting.
        var difference = new Deal(earned, Books.Read());
        Assert.True(difference.IsEmpty, $"{difference}");
        Assert.True(Player.Instance.DiedCount > 0);
        Assert.True(Player.Instance.QuestRecorder[SecondQuest].succeeded);
        Assert.False(Player.Instance.ManagerContents.IsLockedQuest(SecondQuest + 1));
    }

    [Fact]
    public void The_same_seed_and_the_same_presses_give_the_same_fight_under_any_locale()
    {
        var fight = FirstFights();
        // Position and health are compared exactly, without a tolerance, so the smallest drift
        // between two runs fails.
        Assert.Equal(fight, FirstFights());
        // One writes a decimal comma, the other has no dotless capital I; neither may change a number or a name.
        Assert.Equal(fight, Under("de-DE", () => FirstFights()));
        Assert.Equal(fight, Under("tr-TR", () => FirstFights()));
        Assert.Equal(fight, FromFoldersWithSpaces(FirstFights));

        static (Vector3, float, float) FirstFights(SessionOptions? options = null)
        {
            using var session = new GameSession(options);
            var traveller = new Traveller(session);
            traveller.NewGame();
            traveller.EnterStage();
            var run = new QuestRun(session, new Fighter(session));
            // The stop depends on the session's own clock and not on real time, so each run is
            // measured at the same moment.
            run.PlayUntil(() => session.Seconds > 50);
            return (
                run.Hero.Placement.Position,
                run.Hero.HP!.Health,
                Fighter.Hostiles(run.Hero).Sum(foe => foe.HP!.Health)
            );
        }
    }

    [Fact]
    public void A_frame_that_took_a_second_loses_the_fight_nothing()
    {
        using var session = new GameSession();
        var traveller = new Traveller(session);
        traveller.NewGame();
        traveller.EnterStage();
        var run = new QuestRun(session, new Fighter(session));
        // The slow frame has to fall into a running fight, hence foes must be present as well as
        // 20 seconds gone.
        run.PlayUntil(() => run.Foes.Count > 0 && session.Seconds > 20);
        var (place, foes) = (run.Hero.Placement.Position, FoesHealth());

        // The frame length is swapped for a single step and then put back, so only one frame lasts
        // a full second.
        var usual = session.NextFrameSeconds;
        session.NextFrameSeconds = () => 1;
        session.Step();
        session.NextFrameSeconds = usual;

        var after = run.Hero.Placement.Position;
        // Height has a tighter limit than the whole distance: a hero who sinks through the ground
        // in the long frame fails here first.
        Assert.True(MathF.Abs(after.Y - place.Y) < 0.5f, $"The hero went from {place} to {after}.");
        Assert.True(Vector3.Distance(place, after) < 2, $"The hero leapt from {place} to {after}.");
        var start = session.Seconds;
        // The time limit ends the wait when no foe loses health, and the assertion after it tells
        // the two endings apart.
        run.PlayUntil(() => FoesHealth() < foes || session.Seconds > start + 30);
        Assert.True(FoesHealth() < foes, "The fight went on.");

        float FoesHealth() => Fighter.Hostiles(run.Hero).Sum(foe => foe.HP!.Health);
    }

    /// <summary>Plays with the content and the saves in folders whose names, and whose parents' names, have spaces.</summary>
    private static T FromFoldersWithSpaces<T>(Func<SessionOptions, T> play)
    {
        // The prefix ends in a space, so the temporary root has one in its name too.
        var root = Directory.CreateTempSubdirectory("skarnveil ");
        var install = Directory.CreateDirectory(Path.Combine(root.FullName, "Program Files", "Skarn veil"));
        // A link, not a copy: the built content is large.
        var content = Directory.CreateSymbolicLink(Path.Combine(install.FullName, "content"), ContentFolder.Locate()!);
        try
        {
            var saves = Directory.CreateDirectory(Path.Combine(root.FullName, "My Saves")).FullName;
            var result = play(new SessionOptions { ContentFolder = content.FullName, DataFolder = saves });
            // Shows that the game wrote to the folder it was given; otherwise the run could pass
            // without having tried that path.
            Assert.NotEmpty(Directory.EnumerateFiles(saves, "*", SearchOption.AllDirectories));
            return result;
        }
        finally
        {
            // The link goes first, so that nothing below it is deleted.
            content.Delete();
            root.Delete(recursive: true);
        }
    }

    private static T Under<T>(string locale, Func<T> play)
    {
        // Both cultures are kept and put back in the finally block, since a culture left behind
        // would reach whatever runs next on this thread.
        var (usual, usualText) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(locale);
        try
        {
            return play();
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (usual, usualText);
        }
    }

    private static void APauseHoldsTheFight(GameSession session, QuestRun run)
    {
        var menus = new MenuDriver(session);
        session.Wait(1);
        menus.Tap(PadControl.Back);
        // Taken once the game is paused, and as plain values, so three seconds later they can be
        // compared in order with where the foes stand then.
        var places = run.Foes.ConvertAll(foe => foe.Placement.Position);
        session.Wait(3);
        Assert.Equal("StagePause", session.Screen);
        Assert.Equal(places, run.Foes.Select(foe => foe.Placement.Position));
        menus.Open("Resume", "StagePlay");
    }

    /// <summary>Plays up to the first checkpoint. The answer tells from then on which one was passed last.</summary>
    private static Func<Vector3> PassCheckpoints(GameSession session, QuestRun run)
    {
        var checkpoints = Find.All<RespawnTrigger>().ConvertAll(trigger => trigger.Placement.Position);
        Vector3? last = null;
        // The handler stays subscribed after this method returns. That keeps the returned function
        // current while the hero plays on to later checkpoints.
        session.Stepped += Follow;
        run.PlayUntil(() => last is not null);
        return () => last!.Value;

        void Follow()
        {
            // The pattern fails while there is no game or no hero, and FindIndex gives -1 when no
            // checkpoint is within 2 units; in both cases the last one stands.
            if (
                GameMgr.Instance?.LocalPlayer?.Placement.Position is { } here
                && checkpoints.FindIndex(place => Vector3.Distance(place, here) < 2) is >= 0 and var passed
            )
                last = checkpoints[passed];
        }
    }

    private static void DeathLeadsBackToTheCheckpoint(GameSession session, QuestRun run, Func<Vector3> checkpoint)
    {
        // An ally may win a fight for a hero who only stands there; then the hero walks on into the next.
        while (run.Hero.IsAlive)
        {
            run.PlayUntil(() => run.Foes.Count > 0);
            Assert.NotEmpty(run.Foes);
            // Only the session advances here, without the bot, so the hero doesn't fight back.
            session.Until(() => run.Foes.Count == 0, seconds: 900);
        }
        session.UntilScreen("StageRevive");
        // Collected before the revival, so the same groups can be checked afterwards for having
        // stayed beaten.
        var beaten = Find.All<Mother>().FindAll(group => group.CurState == Mother.State.End);

        new MenuDriver(session).Open("Revive", "StagePlay");
        Assert.InRange(Vector3.Distance(run.Hero.Placement.Position, checkpoint()), 0, 3);
        Assert.Equal(1, run.Hero.HP!.NormalizedHP);
        Assert.Empty(run.Foes);
        // Assert.All passes on an empty list, so there must be a beaten group for the last check
        // to mean anything.
        Assert.NotEmpty(beaten);
        Assert.All(beaten, group => Assert.Equal(Mother.State.End, group.CurState));
    }
}
