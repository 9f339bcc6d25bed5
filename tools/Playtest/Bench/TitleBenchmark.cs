namespace Skarnveil.Playtest;

/// <summary>From the start of a new process to a title that takes input, the boot's own waits included.</summary>
internal sealed class TitleBenchmark : IBenchmark
{
    private const int Starts = 3;

    public IEnumerable<Figure> Measure() =>
        [
            new(
                "title_ms",
                Figure.Median(Enumerable.Range(0, Starts).Select(_ => FreshProcess.Run(BootVerb.Name)["title_ms"]))
            ),
        ];
}
