/*
 * A timer on a pool thread measures the time since the last Arm and exits the process with code 1
 * once it reaches two minutes, unless Disarm came first.
 */
using System.Diagnostics;

namespace Skarnveil.Playtest;

/// <summary>Ends the process when a frame never returns, which nothing on the game's own thread could notice.</summary>
internal sealed class Watchdog : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Timer timer;
    /// <summary>
    /// Stopwatch timestamp of the last Arm, or 0 while disarmed.
    /// </summary>
    private long armedAt;

    /// <summary>
    /// Inspects every 30 s, so a hang ends roughly 120 to 150 s after Arm.
    /// </summary>
    public Watchdog() => timer = new Timer(_ => Inspect(), null, Patience, Patience / 4);

    public void Arm() => Volatile.Write(ref armedAt, Stopwatch.GetTimestamp());

    public void Disarm() => Volatile.Write(ref armedAt, 0);

    public void Dispose() => timer.Dispose();

    private void Inspect()
    {
        var since = Volatile.Read(ref armedAt);
        if (since == 0 || Debugger.IsAttached || Stopwatch.GetElapsedTime(since) < Patience)
            return;
        Console.Error.WriteLine($"The game hangs: one frame has taken over {Patience.TotalSeconds} s.");
        Environment.Exit(1);
    }
}
