namespace KV2;

/// <summary>The market's offers, by number and by tab.</summary>
public sealed class SDataMarketMgr : SDataTable<int, SDataMarket>
{
    private readonly Dictionary<ShopType, List<SDataMarket>> dataTypes = [];

    /// <summary>A copy of one tab's offers; null, with an error, when it has none.</summary>
    public List<SDataMarket>? Find(ShopType type)
    {
        if (dataTypes.TryGetValue(type, out var offers))
            return [.. offers];
        Log.Error($"Cant find List SDataMarket Type {type}");
        return null;
    }

    public Dictionary<int, SDataMarket>? FindDictionary(ShopType type) =>
        Find(type)?.DistinctBy(KeyOf).ToDictionary(KeyOf);

    public override void Clear()
    {
        base.Clear();
        dataTypes.Clear();
    }

    protected override int KeyOf(SDataMarket record) => record.Index;

    protected override void OnAdded(SDataMarket record) => dataTypes.GetOrCreate(record.Type).Add(record);
}
