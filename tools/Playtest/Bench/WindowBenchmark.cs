using KV2;

namespace Skarnveil.Playtest;

/// <summary>The heavy fight in a window, at the lowest and the highest graphics level. A figure they share is the worse of the two.</summary>
internal sealed class WindowBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        var (low, high) = (Fight(GraphicsLevel.Low), Fight(GraphicsLevel.High));
        return
        [
            new("low_frame_ms", low["median_ms"]),
            new("high_frame_ms", high["median_ms"]),
            new("worst_frame_ratio", Worse(run => run["p99_ms"] / run["median_ms"])),
            new("stage_load_ms", Worse(run => run["load_ms"])),
            new("peak_mb", Worse(run => run["peak_mb"])),
        ];

        double Worse(Func<Dictionary<string, double>, double> figure) => Math.Max(figure(low), figure(high));
    }

    /// <summary>At the game's default rate of 30 frames a second.</summary>
    private static Dictionary<string, double> Fight(GraphicsLevel level) =>
        FreshProcess.Run(FightVerb.Name, "--graphics", $"{level}", "--rate", "30");
}
