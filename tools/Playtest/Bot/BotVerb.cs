/*
 * Turns the command line into BotOptions and a session, lets the Bot play, and prints each report
 * as it comes, with a line of figures at the end. Describe only builds the command; nothing is
 * played until its action runs Play, whose result goes through PlaytestException.ExitCodeOf.
 */
using System.CommandLine;
using System.Diagnostics;
using KV2;
using Command = System.CommandLine.Command;

namespace Skarnveil.Playtest;

internal sealed class BotVerb : IVerb
{
    public Command Describe()
    {
        // Left out, this stays null, and the Bot then goes for every quest of the round.
        var quest = new Option<string?>("--quest")
        {
            Description =
                "Follow the main road to this quest, and stop after it. Give its number (3, or 103 in the second play-through) "
                + "or its name (Quest_3, Quest_Barrowwood or \"What the Stones Keep\", in the play-through of --rounds).",
            HelpName = "N|NAME",
        };
        var weapon = new Option<ItemType?>("--weapon")
        {
            Description = "The type of weapon to carry.",
            HelpName = "TYPE",
        };
        var rounds = new Option<int>("--rounds")
        {
            Description = "Play-throughs to finish.",
            DefaultValueFactory = _ => 1,
        };
        // Compares the text as typed, so 01 is refused although it would parse as 1.
        rounds.AcceptOnlyFromAmong("1", "2", "3");
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var window = new Option<bool>("--window") { Description = "Show the game, at a player's speed." };
        var naive = new Option<bool>("--naive") { Description = "Only walk forward and attack." };
        var command = new Command("bot", "Play from New Game through a virtual gamepad alone.")
        {
            quest,
            weapon,
            rounds,
            seed,
            window,
            naive,
        };
        command.SetAction(request =>
            PlaytestException.ExitCodeOf(() =>
                Play(
                    new BotOptions
                    {
                        Quest = request.GetValue(quest),
                        Weapon = request.GetValue(weapon),
                        Rounds = request.GetValue(rounds),
                        Seed = request.GetValue(seed),
                        Naive = request.GetValue(naive),
                    },
                    request.GetValue(window) ? Showing.Live : Showing.Nothing
                )
            )
        );
        return command;
    }

    private static bool Play(BotOptions options, Showing showing)
    {
        var wallClock = Stopwatch.StartNew();
        List<QuestReport> reports = [];
        // The seed goes to the session here and, within the options, to the Bot's fighter.
        using var session = new GameSession(new() { Seed = options.Seed, Showing = showing });
        var finished = new Bot(session, options, report =>
        {
            // The Bot calls this before it checks the profile's record, so the report of a run
            // that fails that check is already printed.
            reports.Add(report);
            Console.WriteLine(report);
        }).Play();
        // Won and lost count runs, not quests: a quest lost once and then won adds one to each,
        // and the Bot can still finish. Minutes are the session's time, 5,430 seconds giving 90.5,
        // while wall_seconds is real time.
        Figure[] figures =
        [
            new("finished", finished ? 1 : 0),
            new("won", reports.Count(report => report.Won)),
            new("lost", reports.Count(report => !report.Won)),
            new("deaths", reports.Sum(report => report.Deaths)),
            new("game_minutes", Math.Round(session.Seconds / 60, 1)),
            new("wall_seconds", Math.Round(wallClock.Elapsed.TotalSeconds)),
        ];
        Console.WriteLine(string.Join(' ', figures));
        return finished;
    }
}
