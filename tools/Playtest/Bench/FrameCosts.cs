/*
 * Steps a session frame by frame, gathering the time and the allocated bytes of each step, and
 * sums them up on request. Processor time and full collections are instead counted from
 * construction until Figures is called, so they include work between steps.
 */
using System.Diagnostics;

namespace Skarnveil.Playtest;

/// <summary>What a run of frames cost in time and in garbage.</summary>
internal sealed class FrameCosts
{
    private readonly List<double> milliseconds = [];
    private readonly int fullCollectionsBefore = GC.CollectionCount(GC.MaxGeneration);
    private readonly TimeSpan processorBefore = Environment.CpuUsage.TotalTime;
    private long bytes;

    public void Measure(GameSession session)
    {
        // Counts this thread's allocations only; those of other threads do not show in the bytes.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        session.Step();
        var spent = Stopwatch.GetElapsedTime(start);
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        milliseconds.Add(spent.TotalMilliseconds);
    }

    /// <summary>
    /// Needs at least one measured frame, as Average and Max throw on an empty list.
    /// </summary>
    public IEnumerable<Figure> Figures() =>
        [
            new("full_collections", GC.CollectionCount(GC.MaxGeneration) - fullCollectionsBefore),
            new(
                "processor_ms",
                (Environment.CpuUsage.TotalTime - processorBefore).TotalMilliseconds / milliseconds.Count
            ),
            new("mean_ms", milliseconds.Average()),
            new("median_ms", Figure.Median(milliseconds)),
            new("p99_ms", Figure.Percentile(milliseconds, 0.99)),
            new("longest_ms", milliseconds.Max()),
            new("bytes", bytes / (double)milliseconds.Count),
        ];
}
