using System.Diagnostics.CodeAnalysis;

namespace Skarnveil.Engine;

/// <summary>The tagged values of a save file as they were when it was read.</summary>
public sealed class SaveReader
{
    private readonly HashSet<string> rejected = [];

    private SaveReader(Dictionary<string, byte[]> values, byte[] bytes) => (Values, Bytes) = (values, bytes);

    internal IReadOnlyDictionary<string, byte[]> Values { get; }

    /// <summary>The whole file as it was read.</summary>
    internal byte[] Bytes { get; }

    /// <summary>The tags whose stored values could not be used; each counts as absent.</summary>
    public IReadOnlySet<string> Rejected => rejected;

    /// <summary>A reader over the raw bytes of a file; null unless they are a whole, undamaged save.</summary>
    public static SaveReader? Open(byte[] bytes, SaveSettings settings) =>
        SaveFormat.Decode(bytes, settings) is { } values ? new SaveReader(values, bytes) : null;

    public bool Has(string tag) => Values.ContainsKey(tag) && !rejected.Contains(tag);

    /// <summary>
    /// False, with the type's default, when the tag is absent, rejected or holds another type. A value of another
    /// type is rejected, so that it is kept aside before it is written over.
    /// </summary>
    public bool TryRead<T>(string tag, [NotNullWhen(true)] out T? value)
    {
        value = default;
        if (!Has(tag))
            return false;
        if (SaveValue.TryDecode(Values[tag], out value) && value is not null)
            return true;
        Reject(tag, $"is stored as another type than {typeof(T).Name}");
        value = default;
        return false;
    }

    /// <summary>Marks a stored value as unusable: from now on it counts as absent.</summary>
    public void Reject(string tag, string why)
    {
        if (Values.ContainsKey(tag) && rejected.Add(tag))
            Log.Warning($"the stored {tag} {why}; it counts as absent");
    }
}
