/*
 * Makes every trip in one session, so that whatever a trip leaves reachable adds up. Measure
 * travels by Shortcuts and leaves each stage to Fight, which ends its crowd before the way back to
 * the camp.
 */
namespace Skarnveil.Playtest;

/// <summary>How much the managed heap grows between the fifth and the fiftieth trip from the camp into a fight and back.</summary>
internal sealed class LeakBenchmark : IBenchmark
{
    private const int SettledAfter = 5;
    private const int Trips = 50;
    private const int Monsters = 8;
    private const float FightSeconds = 4;

    public IEnumerable<Figure> Measure()
    {
        using var session = new GameSession();
        var shortcuts = new Shortcuts(session);
        shortcuts.FromTitleToCamp();
        double settled = 0;
        for (var trip = 1; trip <= Trips; trip++)
        {
            shortcuts.ToStage();
            Fight(session);
            shortcuts.ToCamp();
            session.Wait(1);
            if (trip == SettledAfter)
                settled = GC.GetTotalMemory(forceFullCollection: true);
        }
        // A settled heap of 200 MB that ends at 210 MB gives (210 / 200 - 1) * 100 = 5; a heap
        // that shrank gives a negative figure.
        return [new("leak_percent", (GC.GetTotalMemory(forceFullCollection: true) / settled - 1) * 100)];
    }

    private static void Fight(GameSession session)
    {
        var fight = new HeavyFight(session, Monsters);
        fight.Begin();
        for (var end = session.Seconds + FightSeconds; session.Seconds < end; session.Step())
            fight.Prepare();
        fight.End();
    }
}
