namespace KV2;

/// <summary>A lookup table whose rows are grouped by key, each group in the order of its sheet.</summary>
public abstract class SDataGroupTable<TKey, TRecord>
    where TKey : notnull
    where TRecord : SDataRecord
{
    private readonly Dictionary<TKey, List<TRecord>> dataList = [];

    /// <summary>Adds the records to those already held; false when one is refused.</summary>
    public virtual bool Initialize(TRecord[] records)
    {
        foreach (var record in records)
        {
            var group = dataList.GetOrCreate(KeyOf(record));
            if (!Admits(group, record))
                return false;
            group.Add(record);
        }
        return true;
    }

    /// <summary>The table's own list, to be read only; or null with an error in the log.</summary>
    public List<TRecord>? Find(TKey key)
    {
        if (dataList.TryGetValue(key, out var group))
            return group;
        Log.Error($"Cant find List {typeof(TRecord).Name} {key}");
        return null;
    }

    public void Clear()
    {
        foreach (var record in dataList.Values.SelectMany(group => group))
            record.Clear();
        dataList.Clear();
    }

    protected abstract TKey KeyOf(TRecord record);

    protected virtual bool Admits(List<TRecord> group, TRecord record) => true;
}
