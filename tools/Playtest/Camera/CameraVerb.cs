/*
 * Defines the "camera" command and runs it: the options become a BotOptions, a bot plays a session
 * with them, and each report it hands back is printed and added to its stage's total. When play
 * ends, the totals are printed by stage and overall, followed by one line of summary figures. The
 * result is true only if the bot finished and no stage missed its goals.
 */
using System.CommandLine;
using System.Diagnostics;
using Command = System.CommandLine.Command;

namespace Skarnveil.Playtest;

/// <summary>Plays as the bot does and says, stage by stage, how often the camera lost the hero or his target.</summary>
internal sealed class CameraVerb : IVerb
{
    public Command Describe()
    {
        var quest = new Option<string?>("--quest")
        {
            Description =
                "Follow the main road to this quest, and stop after it: its number or its name, as for the bot.",
            HelpName = "N|NAME",
        };
        var rounds = new Option<int>("--rounds")
        {
            Description = "Play-throughs to finish.",
            DefaultValueFactory = _ => 1,
        };
        // Compared as text before conversion, so the allowed values are strings although the
        // option is an int.
        rounds.AcceptOnlyFromAmong("1", "2", "3");
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var naive = new Option<bool>("--naive") { Description = "Only walk forward and attack." };
        var pictures = new Option<DirectoryInfo?>("--pictures")
        {
            Description = "Take a picture of each kind of failure on each stage, into this folder.",
            HelpName = "DIR",
        };
        var command = new Command("camera", "Play every stage and count the frames in which the camera failed.")
        {
            quest,
            rounds,
            seed,
            naive,
            pictures,
        };
        // The options are read here, when the command is invoked; Describe itself only declares
        // them.
        command.SetAction(request =>
            PlaytestException.ExitCodeOf(() =>
                Audit(
                    new BotOptions
                    {
                        Quest = request.GetValue(quest),
                        Rounds = request.GetValue(rounds),
                        Seed = request.GetValue(seed),
                        Naive = request.GetValue(naive),
                        CameraPictures = request.GetValue(pictures)?.FullName,
                    }
                )
            )
        );
        return command;
    }

    private static bool Audit(BotOptions options)
    {
        var wallClock = Stopwatch.StartNew();
        var stages = new SortedDictionary<string, CameraFigures>(StringComparer.Ordinal);
        // Declared outside the using block, so that the session is disposed before the totals are
        // printed and the outcome is still at hand for the return value.
        bool finished;
        using (
            var session = new GameSession(
                new()
                {
                    Seed = options.Seed,
                    Showing = options.CameraPictures is null ? Showing.Nothing : Showing.Stills,
                }
            )
        )
        {
            finished = new Bot(session, options, report =>
            {
                Console.WriteLine($"{report}\n    camera {report.Camera}");
                foreach (var spot in report.Camera.WorstSpots)
                    Console.WriteLine($"      {spot}");
                // A stage can be reported more than once, as over several rounds, so its frames
                // add up under one key. The first report is added to None, whose empty stage name
                // gives way to the report's own.
                stages[report.Camera.Stage] =
                    stages.GetValueOrDefault(report.Camera.Stage, CameraFigures.None) + report.Camera;
            }).Play();
        }

        Console.WriteLine();
        foreach (var (stage, figures) in stages)
            Console.WriteLine($"{stage, -17} {figures}");
        // Adds frame counts, not percentages, so long stages weigh more: 1 hidden frame in 100 and
        // none in 300 make 0.25 %, not 0.5 %.
        var all = stages.Values.Aggregate(CameraFigures.None, (sum, one) => sum + one);
        Console.WriteLine($"{"all", -17} {all}");
        // Counted by stage, since a good total can cover a bad stage. A single astray frame is
        // enough to miss.
        var missed = stages.Values.Count(figures => !figures.MeetsGoals);
        Figure[] line =
        [
            new("finished", finished ? 1 : 0),
            new("stages", stages.Count),
            new("missed", missed),
            new("hidden_percent", Math.Round(all.HiddenShare, 2)),
            new("astray", all.Astray),
            new("close_percent", Math.Round(all.CloseShare, 2)),
            new("eclipsed_percent", Math.Round(all.EclipsedShare, 1)),
            new("wall_seconds", Math.Round(wallClock.Elapsed.TotalSeconds)),
        ];
        Console.WriteLine(string.Join(' ', line));
        return finished && missed == 0;
    }
}
