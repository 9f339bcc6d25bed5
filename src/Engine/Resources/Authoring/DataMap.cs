namespace Skarnveil.Engine;

/// <summary>Named entries, in the order they were written.</summary>
public sealed class DataMap(SourceLine where) : DataNode(where)
{
    public OrderedDictionary<string, DataNode> Entries { get; } = [];

    /// <summary>The entries that have not been taken away with <c>~</c>.</summary>
    public IEnumerable<KeyValuePair<string, DataNode>> Present => Entries.Where(entry => !entry.Value.IsNull);

    public DataNode? this[string key] => Entries.TryGetValue(key, out var node) && !node.IsNull ? node : null;

    public DataMap Without(params ReadOnlySpan<string> keys)
    {
        var rest = new DataMap(Where);
        foreach (var (key, node) in Entries)
        {
            if (!keys.Contains(key))
                rest.Entries.Add(key, node);
        }
        return rest;
    }
}
