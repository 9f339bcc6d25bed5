using KV2;

namespace Skarnveil.Playtest;

/// <summary>
/// The heavy fight in a window, at the lowest and the highest graphics level, beside the bare frame of the same window.
/// A figure the two levels share is the worse of the two.
/// </summary>
internal sealed class WindowBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        // The bare frame is taken before, between and after the fights, so that a machine whose load changes during
        // the run moves the yardstick with the frames it measures.
        var bare = new List<double> { Bare() };
        var low = Fight(GraphicsLevel.Low);
        bare.Add(Bare());
        var high = Fight(GraphicsLevel.High);
        bare.Add(Bare());
        var yardstick = Figure.Median(bare);
        return
        [
            new("bare_frame_ms", yardstick),
            new("low_frame_ms", low["median_ms"]),
            new("low_frame_ratio", low["median_ms"] / yardstick),
            new("high_frame_ms", high["median_ms"]),
            new("high_frame_ratio", high["median_ms"] / yardstick),
            new("worst_frame_ratio", Worse(run => run["p99_ms"] / run["median_ms"])),
            new("stage_load_ms", Worse(run => run["load_ms"])),
            new("peak_mb", Worse(run => run["peak_mb"])),
        ];

        double Worse(Func<Dictionary<string, double>, double> figure) => Math.Max(figure(low), figure(high));
    }

    /// <summary>At the game's default rate of 30 frames a second.</summary>
    private static Dictionary<string, double> Fight(GraphicsLevel level) =>
        FreshProcess.Run(FightVerb.Name, "--graphics", $"{level}", "--rate", "30");

    private static double Bare() => FreshProcess.Run(BareFrameVerb.Name)["bare_frame_ms"];
}
