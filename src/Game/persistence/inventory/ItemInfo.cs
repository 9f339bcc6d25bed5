namespace KV2;

/// <summary>So many of one item together with its static record.</summary>
public sealed class ItemInfo(long guid, SDataItem itemData, int count)
{
    public SDataItem itemData = itemData;
    public ItemSlot equipSlot = ItemSlot.None;
    public long guid = guid;
    public int count = count;

    public bool UseItem()
    {
        Log.Error($"unusable item {itemData.Index}");
        return false;
    }
}
