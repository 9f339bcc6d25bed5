namespace Skarnveil.Engine;

/// <summary>How to reach the game's own server. None of it has a shipped value.</summary>
public sealed class GameServerSettings
{
    /// <summary>"host" or "host:port".</summary>
    public string? Host { get; set; }

    /// <summary>Fourteen lower-case letters and digits, shared with the server.</summary>
    public string? PassKey { get; set; }

    /// <summary>The one character with which the pass key is padded to a whole key.</summary>
    public string? Filler { get; set; }
}
