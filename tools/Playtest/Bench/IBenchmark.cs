namespace Skarnveil.Playtest;

/// <summary>A source of figures for <c>./dev bench</c>; every class that implements this is run.</summary>
public interface IBenchmark
{
    IEnumerable<Figure> Measure();
}

public readonly record struct Figure(string Name, double Value)
{
    public static double Percentile(IEnumerable<double> samples, double share)
    {
        var sorted = samples.Order().ToArray();
        return sorted[Math.Min((int)(sorted.Length * share), sorted.Length - 1)];
    }

    public static double Median(IEnumerable<double> samples) => Percentile(samples, 0.5);

    /// <summary>What this thread allocates per call of <paramref name="frame"/>, once everything is warm.</summary>
    public static double BytesPerFrame(Action frame, int frames = 600)
    {
        for (var i = 0; i < frames; i++)
            frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    public override string ToString() => FormattableString.Invariant($"{Name} {Value:0.##}");
}
