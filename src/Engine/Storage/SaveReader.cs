using System.Diagnostics.CodeAnalysis;

namespace Skarnveil.Engine;

/// <summary>The tagged values of a save file as they were when it was read.</summary>
public sealed class SaveReader
{
    private SaveReader(Dictionary<string, byte[]> values) => Values = values;

    internal IReadOnlyDictionary<string, byte[]> Values { get; }

    /// <summary>A reader over the raw bytes of a file; null unless they are a whole, undamaged save.</summary>
    public static SaveReader? Open(byte[] bytes, SaveSettings settings) =>
        SaveFormat.Decode(bytes, settings) is { } values ? new SaveReader(values) : null;

    public bool Has(string tag) => Values.ContainsKey(tag);

    /// <summary>False, with the type's default, when the tag is absent or holds another type.</summary>
    public bool TryRead<T>(string tag, [NotNullWhen(true)] out T? value)
    {
        value = default;
        return Values.TryGetValue(tag, out var stored) && SaveValue.TryDecode(stored, out value) && value is not null;
    }
}
