using Skarnveil.Playtest;

namespace Skarnveil.Tests;

/// <summary>A session fails by itself on an unexpected error, and a resource left loaded at a scene change is one.</summary>
public sealed class SceneChangeTests
{
    private const int SecondQuest = 2;

    [Fact]
    public void Trips_between_the_camp_and_a_stage_give_back_all_that_they_load()
    {
        using var save = new SavedGame();
        save.WriteVeteran();
        using var session = save.Start();
        var (traveller, menus) = (new Traveller(session), new MenuDriver(session));
        traveller.Continue();
        for (var trip = 0; trip < 3; trip++)
        {
            traveller.SetOut(SystemDataMgr.Instance.QuestMgr.Find(SecondQuest)!);
            var run = new QuestRun(session, new Fighter(session));
            // Straight back, from the middle of a fight, and from among the drops of a won one.
            if (trip == 0)
                session.Wait(6);
            else
                run.PlayUntil(() => run.Foes.Count > 0);
            if (trip == 2)
                run.PlayUntil(() => run.Foes.Count == 0);
            session.Wait(2);
            menus.Tap(PadControl.Back);
            session.UntilScreen("StagePause");
            menus.Press("Exit");
            traveller.ArriveInCamp();
            // What the camp plays as it sells and teaches goes back with it.
            if (trip == 1)
                new Shopper(session, weaponType: null).Spend();
        }
    }
}
