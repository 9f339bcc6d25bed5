namespace Skarnveil.Playtest;

/// <summary>How much of a session is drawn.</summary>
public enum Showing
{
    Nothing,

    /// <summary>There is a window, but only the pictures asked for are drawn, so the game runs at full speed.</summary>
    Stills,

    /// <summary>The game is shown at the speed a player would see it.</summary>
    Live,

    /// <summary>Every frame is drawn, as fast as the machine can.</summary>
    EveryFrame,
}

public sealed record SessionOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Saves and settings to start from, which outlive the session. None: an empty folder that goes with it.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The built content to play. None: the one beside the program, or the checkout's.</summary>
    public string? ContentFolder { get; init; }

    public Showing Showing { get; init; }

    /// <summary>In pixels; the window is 16 by 9.</summary>
    public int WindowHeight { get; init; } = 720;
}
