namespace Skarnveil.Playtest;

/// <summary>What the first minute of the heavy fight allocates, drawing included. The window is small only to save time.</summary>
internal sealed class GarbageBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        var fight = FreshProcess.Run(FightVerb.Name, "--graphics", "Low", "--height", "180", "--seconds", "60");
        return [new("fight_frame_bytes", fight["bytes"]), new("fight_full_collections", fight["full_collections"])];
    }
}
