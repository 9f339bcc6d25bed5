namespace Skarnveil.Engine;

/// <summary>A cloud store of texts by key, of which the device holds a copy that can be read at once.</summary>
public sealed class CloudValues : WorldSystem
{
    private readonly Dictionary<string, string> onDevice = [];

    /// <summary>What the cloud holds; other devices' changes show here first.</summary>
    public Dictionary<string, string> InCloud { get; } = [];

    public void Synchronise()
    {
        foreach (var (key, text) in InCloud)
            onDevice[key] = text;
    }

    public string? ReadText(string key) => onDevice.GetValueOrDefault(key);

    /// <summary>Stores the bytes as Base64 text.</summary>
    public void WriteBytes(string key, byte[] bytes) => InCloud[key] = onDevice[key] = Convert.ToBase64String(bytes);
}
