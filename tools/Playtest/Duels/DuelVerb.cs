using System.CommandLine;

namespace Skarnveil.Playtest;

/// <summary>Sets two bots on each other through a relay, and fails unless they tell the same story.</summary>
internal sealed class DuelVerb : IVerb
{
    public Command Describe()
    {
        var isPrivate = new Option<bool>("--private") { Description = "Meet by a room's code instead of by matching." };
        var window = new Option<bool>("--window") { Description = "Show each game in a window." };
        var hostile = new Option<int>("--hostile")
        {
            Description = "Set this many strangers upon the relay throughout, from other loopback addresses.",
            HelpName = "N",
        };
        var command = new Command("duel", "Run a relay and two bots as three processes, from the lobby to the result.")
        {
            isPrivate,
            window,
            hostile,
        };
        command.SetAction(given =>
            PlaytestException.ExitCodeOf(() =>
                Run(given.GetValue(isPrivate), given.GetValue(window), given.GetValue(hostile))
            )
        );
        return command;
    }

    private static bool Run(bool isPrivate, bool shown, int hostile)
    {
        using var duel = new Duel
        {
            Private = isPrivate,
            Shown = shown,
            HostileCount = hostile,
        };
        var (host, guest) = duel.Play().GetAwaiter().GetResult();
        Console.WriteLine(
            FormattableString.Invariant(
                $"host={host.Banner} guest={guest.Banner} by={(host.TimedOut ? "time" : "death")} seconds={host.Seconds:0} health={host.Health:0.00}:{guest.Health:0.00} wins_recorded={host.Wins + guest.Wins}"
            )
        );

        if (duel.Hostiles is { } strangers)
            Console.WriteLine($"strangers_seated={strangers.Seated} strangers_dropped={strangers.Dropped}");

        var tie = (host.Banner, guest.Banner) is ("Draw", "Draw");
        if (!tie && (host.Banner, guest.Banner) is not (("Victory", "Defeat") or ("Defeat", "Victory")))
            throw new PlaytestException("The two sides disagree on the result.");
        var due = tie || isPrivate ? 0 : 1;
        if ((host.Wins + guest.Wins, host.Losses + guest.Losses) != (due, due))
            throw new PlaytestException("The saves do not match the result.");
        return true;
    }
}
