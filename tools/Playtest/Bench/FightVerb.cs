/*
 * Plays one scripted run through a GameSession and prints its figures: title, camp, stage, then a
 * HeavyFight measured for a set span of game time. The fight is placed before the introduction is
 * waited out and begun after it. From then on each frame is prepared by the fight and stepped by
 * FrameCosts.
 */
using System.CommandLine;
using System.Diagnostics;
using KV2;
using Command = System.CommandLine.Command;

namespace Skarnveil.Playtest;

/// <summary>Measures one start of the game that goes from the title by the camp into a <see cref="HeavyFight"/>.</summary>
internal sealed class FightVerb : IVerb
{
    public const string Name = "fight";

    /// <summary>The stage's introduction, during which the controls are not live.</summary>
    private const float IntroductionSeconds = 4;

    private readonly Option<GraphicsLevel?> graphics = new("--graphics")
    {
        Description = "Draw every frame at this level. Without it there is no window.",
    };
    private readonly Option<int> monsters = new("--monsters") { DefaultValueFactory = _ => 20 };
    private readonly Option<int> seconds = new("--seconds") { DefaultValueFactory = _ => 20 };
    private readonly Option<int> rate = new("--rate")
    {
        Description = "Frames to a game second.",
        DefaultValueFactory = _ => 60,
    };
    private readonly Option<int> height = new("--height") { DefaultValueFactory = _ => 720 };
    private readonly Option<string?> picture = new("--picture") { Description = "A PNG file for the last frame." };

    public Command Describe()
    {
        var command = new Command(Name, "Measure one heavy fight; the one to run under a profiler.")
        {
            graphics,
            monsters,
            seconds,
            rate,
            height,
            picture,
        };
        command.SetAction(parsed => PlaytestException.ExitCodeOf(() => Measure(parsed)));
        return command;
    }

    private bool Measure(ParseResult parsed)
    {
        // No level means no drawing, though the shortcut to the camp still needs one and is given
        // High.
        var level = parsed.GetValue(graphics);
        var showing = level is null ? Showing.Nothing : Showing.EveryFrame;
        using var session = new GameSession(new() { Showing = showing, WindowHeight = parsed.GetValue(height) });
        var frameSeconds = 1f / parsed.GetValue(rate);
        // A fixed step makes the number of frames independent of the machine's speed: 20 seconds
        // at a rate of 60 come to about 1,200 frames.
        session.NextFrameSeconds = () => frameSeconds;
        var shortcuts = new Shortcuts(session);
        shortcuts.FromTitleToCamp(level ?? GraphicsLevel.High);
        session.Wait(1);

        var setOut = Stopwatch.GetTimestamp();
        shortcuts.ToStage();
        Print("load_ms", Stopwatch.GetElapsedTime(setOut).TotalMilliseconds);

        var fight = new HeavyFight(session, parsed.GetValue(monsters));
        session.Wait(IntroductionSeconds);
        fight.Begin();
        // Made only now because its counters start at construction, which keeps loading and the
        // introduction out of them.
        var costs = new FrameCosts();
        for (var end = session.Seconds + parsed.GetValue(seconds); session.Seconds < end; )
        {
            // Called outside Measure, so the bot's work stays out of the frame times and bytes.
            fight.Prepare();
            costs.Measure(session);
        }
        // Figures from a fight without a single death would not stand for a heavy one, so the run
        // fails before printing them.
        if (fight.Deaths == 0)
            throw session.Failure("Nobody fought.");

        costs.Figures().ToList().ForEach(figure => Console.WriteLine(figure));
        Print("deaths", fight.Deaths);
        Print("blows_on_hero", fight.BlowsOnHero);
        using var process = Process.GetCurrentProcess();
        // The shift turns bytes into whole units of 1,048,576. The peak covers the whole process,
        // loading included.
        Print("peak_mb", process.PeakWorkingSet64 >> 20);
        // Without a window no picture is written, even if a file was named.
        if (parsed.GetValue(picture) is { } file)
            session.Window?.Capture(file);
        return true;
    }

    private static void Print(string name, double value) => Console.WriteLine(new Figure(name, value));
}
