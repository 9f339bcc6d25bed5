using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// Abuses the game in bouts of random input, on a save with everything open. The books are audited all the while, and
/// after each bout the way home is walked. When the monkey quits the game, it is started again on the same save.
/// </summary>
public sealed class Monkey(int seed, bool staysInCamp = false)
{
    private const int ShortestBout = 15;
    private const int LongestBout = 70;
    private const int LongestHelp = 45;
    private const int BoutsPerSave = 12;

    private readonly Random luck = new(seed);
    private int bouts;

    public Auditor Auditor { get; } = new();

    public SortedSet<string> Screens { get; } = [];

    public int Starts { get; private set; }

    public void Play(double minutes)
    {
        using var save = new SavedGame();
        // Nothing listens there; the monkey must not walk in on someone's duel.
        save.UseRelay("127.0.0.1:9");
        for (var left = minutes * 60; left > 0; Starts++)
        {
            // Sooner or later the monkey has sold everything, or begun a new game.
            if (Starts == 0 || bouts >= BoutsPerSave)
            {
                save.WriteVeteran();
                Auditor.Forget();
                bouts = 0;
            }
            using var session = save.Start(seed + Starts);
            Abuse(session, left);
            left -= session.Seconds;
        }
    }

    private void Abuse(GameSession session, double seconds)
    {
        session.Stepped += () =>
        {
            Auditor.Inspect(session);
            if (session.Screen is { Length: > 0 } screen)
                Screens.Add(screen);
        };
        var mischief = new Mischief(session, luck);
        new Traveller(session).Continue();
        while (session.Seconds < seconds && bouts++ < BoutsPerSave && !session.World.QuitRequested)
        {
            var end = session.Seconds + luck.Next(ShortestBout, LongestBout);
            while (session.Seconds < end && !session.World.QuitRequested && !(staysInCamp && InStage(session)))
            {
                mischief.Strike();
                if (InStage(session) && !staysInCamp && luck.Next(40) == 0)
                {
                    mischief.LetGo();
                    end += GetHelp(session);
                }
            }
            mischief.LetGo();
            new WayHome(session).Walk();
        }
    }

    private static bool InStage(GameSession session) =>
        session.Screen == "StagePlay" && GameMgr.Instance is SinglePlayMgr { CurProcess: GameMgr.GameProcess.Play };

    /// <summary>By itself the monkey would never meet a boss, so the bot takes the pad for a while. Gives the seconds it took.</summary>
    private double GetHelp(GameSession session)
    {
        var (start, span) = (session.Seconds, luck.Next(LongestHelp));
        var run = new QuestRun(session, new Fighter(session, luck.Next()));
        run.PlayUntil(() =>
            session.Seconds > start + span
            || session.Screen != "StagePlay"
            || (run.Hero.IsPartAttacking && span % 2 == 0)
        );
        return session.Seconds - start;
    }
}
