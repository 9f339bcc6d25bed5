namespace KV2;

/// <summary>A lookup table with one record per key, in the order of its sheet.</summary>
public abstract class SDataTable<TKey, TRecord>
    where TKey : notnull
    where TRecord : SDataRecord
{
    protected readonly Dictionary<TKey, TRecord> dataList = [];

    public IReadOnlyCollection<TRecord> Records => dataList.Values;

    /// <summary>What the key is called in the error about a repeat.</summary>
    protected virtual string KeyName => "Index";

    protected virtual bool EmptiesBeforeLoad => true;

    /// <summary>False for the tables that pass over a repeated key, keeping its first record.</summary>
    protected virtual bool StopsAtRepeat => true;

    /// <summary>Loads the records. A repeated key ends the load with false; the records before it stay.</summary>
    public bool Initialize(TRecord[] records)
    {
        if (EmptiesBeforeLoad)
            dataList.Clear();
        for (var row = 0; row < records.Length; row++)
        {
            var key = KeyOf(records[row]);
            if (dataList.TryAdd(key, records[row]))
            {
                OnAdded(records[row]);
                continue;
            }
            Log.Error(RepeatError(key, row));
            if (StopsAtRepeat)
                return false;
        }
        return true;
    }

    /// <summary>The record, or null with an error in the log.</summary>
    public virtual TRecord? Find(TKey key)
    {
        if (dataList.TryGetValue(key, out var record))
            return record;
        Log.Error($"Cant find List {typeof(TRecord).Name} {key}");
        return null;
    }

    public virtual void Clear()
    {
        foreach (var record in dataList.Values)
            record.Clear();
        dataList.Clear();
    }

    protected abstract TKey KeyOf(TRecord record);

    protected virtual void OnAdded(TRecord record) { }

    protected virtual string RepeatError(TKey key, int row) => $" contain same {KeyName} {key}";
}
