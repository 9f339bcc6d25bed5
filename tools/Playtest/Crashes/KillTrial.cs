using System.Diagnostics;

namespace Skarnveil.Playtest;

/// <summary>
/// Kills a process that keeps saving, at random moments before, during and after its commits, and reads the save after
/// each death: it must hold the last commit that was announced, or the one that was under way, and nothing else.
/// </summary>
public static class KillTrial
{
    /// <summary>Answers how many kills landed after at least one commit; throws at the first save that is wrong.</summary>
    public static int Run(int kills, int seed)
    {
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("skarnveil kills ");
        var midway = 0;
        var saved = 0;
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                // Each process goes on from the save that the one before it left.
                var announced = KillOnce(folder.FullName, random);
                var old = announced > 0 ? announced : saved;
                var found = CommitLoop.Read(folder.FullName);
                if (!(found == old || found == old + 1 || (found is null && old == 0)))
                    throw new PlaytestException(
                        $"kill {kill} (seed {seed}) came after commit {old}, and the save holds {found?.ToString() ?? "nothing readable"}"
                    );
                saved = found ?? 0;
                if (Directory.EnumerateFiles(folder.FullName, "*.damaged*").Any())
                    throw new PlaytestException($"kill {kill} (seed {seed}) left a save that had to be set aside");
                midway += announced > 0 ? 1 : 0;
            }
            return midway;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Answers the last commit that the process announced before it died.
    private static int KillOnce(string folder, Random random)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillTrial).Assembly.Location, "commit-loop", folder])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var announced = 0;
        var reader = new Thread(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("committed ", StringComparison.Ordinal))
                    Volatile.Write(ref announced, int.Parse(line["committed ".Length..]));
        });
        reader.Start();

        // Now and then during the start, when the last run's leftovers are being read; mostly among the commits.
        var commits = random.Next(-1, 4);
        var watch = Stopwatch.StartNew();
        if (commits < 0)
            Thread.Sleep(random.Next(100, 800));
        else
            while (Volatile.Read(ref announced) < commits && !process.HasExited && watch.Elapsed.TotalSeconds < 60)
                Thread.Sleep(1);
        Thread.Sleep(random.Next(0, 12));

        if (process.HasExited)
            throw new PlaytestException($"the saving process ended by itself, with code {process.ExitCode}");
        process.Kill();
        process.WaitForExit();
        reader.Join();
        return announced;
    }
}
