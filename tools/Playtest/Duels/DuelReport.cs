namespace Skarnveil.Playtest;

/// <summary>One side's account of a duel, given when it is back in the lobby.</summary>
/// <param name="Banner">The last banner that the HUD showed; empty when there was none.</param>
/// <param name="TimedOut">Whether the clock ended the duel.</param>
/// <param name="Health">The share of its health that the hero had left.</param>
/// <param name="RivalHealth">The same of the rival, as this side saw it.</param>
public sealed record DuelReport(string Banner, bool TimedOut, float Health, float RivalHealth, float Seconds)
{
    /// <summary>From the save on disk, as are the losses and the progress.</summary>
    public int Wins { get; init; }

    public int Losses { get; init; }

    /// <summary>The wins counted towards the first duelling achievement.</summary>
    public int Progress { get; init; }
}
