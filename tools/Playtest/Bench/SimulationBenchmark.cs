namespace Skarnveil.Playtest;

/// <summary>A minute of the heavy fight without a window, at 60 frames a second; then the same with four times the crowd.</summary>
internal sealed class SimulationBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        var (usual, crowded) = (FrameMilliseconds(20), FrameMilliseconds(80));
        return [new("sim_speed", GameSession.FrameSeconds * 1000 / usual), new("sim_growth", crowded / usual)];
    }

    private static double FrameMilliseconds(int monsters) =>
        FreshProcess.Run(FightVerb.Name, "--monsters", $"{monsters}", "--seconds", "60")["mean_ms"];
}
