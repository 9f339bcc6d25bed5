namespace Skarnveil.Engine;

/// <summary>The bulk of the game, which a phone downloads after the first start. On a desktop it is the content folder.</summary>
public sealed class ExpansionFile : WorldSystem
{
    private float arrivesAt = float.PositiveInfinity;

    public string Folder => World.Current.Options.ContentFolder;
    public bool IsInstalled { get; set; } = true;

    /// <summary>How long a download takes.</summary>
    public float DownloadSeconds { get; set; }

    /// <summary>The path of the main file; null while it is missing.</summary>
    public string? MainFileIn(string folder) =>
        IsInstalled || Clock.RealNow >= arrivesAt ? Path.Combine(folder, "main") : null;

    public void Download() => arrivesAt = Clock.RealNow + DownloadSeconds;
}
