namespace KV2;

/// <summary>What the player is shown of a save before choosing between it and another.</summary>
public sealed class SaveFileInfo
{
    /// <summary>The device that last wrote the file.</summary>
    public string? DeviceName { get; init; }
    public int Level { get; init; }

    /// <summary>Seconds.</summary>
    public float PlayTime { get; init; }
    public int Gem { get; init; }

    /// <summary>Local time.</summary>
    public DateTime SavedTime { get; init; }

    /// <summary>The whole file.</summary>
    public required byte[] Data { get; init; }
}
