/*
 * Drives the studio's window frame by frame from the first scene until the title reports that it
 * has loaded, then prints the time since the process started.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Skarnveil.Playtest;

/// <summary>Boots the game in a window, on the wall clock, and tells how long after this process began the title took input.</summary>
internal sealed class BootVerb : IVerb
{
    public const string Name = "boot";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public Command Describe()
    {
        var command = new Command(Name, "Time one start of the game, up to a title that takes input.");
        command.SetAction(_ => Boot());
        return command;
    }

    private static int Boot()
    {
        using var process = Process.GetCurrentProcess();
        using var studio = new Studio();
        Scenes.Load(0);
        var frame = Stopwatch.StartNew();
        while (Find.One<KV2.HUDState_Title>() is not { m_bLoaded: true })
        {
            // Counted from the start of the process, so the time before this method ran uses up
            // patience too.
            if (DateTime.Now - process.StartTime > Patience)
                return 1;
            // Each frame is told the real time that passed since the one before.
            var seconds = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            studio.Window.Frame(seconds);
        }
        Console.WriteLine(new Figure("title_ms", Math.Round((DateTime.Now - process.StartTime).TotalMilliseconds)));
        // Errors fail the run even though the figure has been printed.
        return studio.Errors == 0 ? 0 : 1;
    }
}
