namespace Skarnveil.Engine;

/// <summary>Changes that wait to be merged into a save file.</summary>
public sealed class SaveWriter
{
    // Null marks a removal.
    private readonly Dictionary<string, byte[]?> changes = [];

    /// <summary>Queues the value as it is now; later changes to a collection are not seen.</summary>
    public void Write<T>(string tag, T value)
        where T : notnull => changes[tag] = SaveValue.Encode(value);

    public void Remove(string tag) => changes[tag] = null;

    /// <summary>The tags that the queued changes write or remove.</summary>
    internal IEnumerable<string> Tags => changes.Keys;

    /// <summary>The bytes of a file that holds the tags of <paramref name="stored"/> with the changes applied.</summary>
    public byte[] Merge(SaveReader? stored, SaveSettings settings)
    {
        Dictionary<string, byte[]> merged = stored is null ? [] : new(stored.Values);
        foreach (var (tag, value) in changes)
        {
            if (value is null)
                merged.Remove(tag);
            else
                merged[tag] = value;
        }
        return SaveFormat.Encode(merged, settings);
    }
}
