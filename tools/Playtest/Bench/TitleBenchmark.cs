using System.Diagnostics;
using System.Globalization;

namespace Skarnveil.Playtest;

/// <summary>From the start of a new process to a title that takes input, the boot's own waits included.</summary>
internal sealed class TitleBenchmark : IBenchmark
{
    private const int Starts = 3;

    public IEnumerable<Figure> Measure() =>
        [new("title_ms", Figure.Median(Enumerable.Range(0, Starts).Select(_ => StartOnce())))];

    private static double StartOnce()
    {
        string[] arguments = [typeof(BootVerb).Assembly.Location, BootVerb.Name];
        using var game = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var figure = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return game.ExitCode == 0
            ? double.Parse(figure.Split(' ')[^1], CultureInfo.InvariantCulture)
            : throw new InvalidOperationException("The game did not reach its title cleanly.");
    }
}
