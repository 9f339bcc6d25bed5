using System.Diagnostics;
using System.Globalization;

namespace Skarnveil.Playtest;

/// <summary>For figures that a process warmed by other benchmarks would flatter.</summary>
internal static class FreshProcess
{
    /// <summary>Runs a verb and reads the figures it prints.</summary>
    public static Dictionary<string, double> Run(params string[] verb)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(FreshProcess).Assembly.Location, .. verb])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"\"{string.Join(' ', verb)}\" failed.");
        return lines
            .Select(line => line.Split(' '))
            .ToDictionary(words => words[0], words => double.Parse(words[1], CultureInfo.InvariantCulture));
    }
}
