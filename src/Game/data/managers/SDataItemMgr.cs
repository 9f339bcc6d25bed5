/*
 * Looks items up by number in the inherited table, and by type or group by scanning the records
 * into a new list, which is empty when nothing matches.
 */
namespace KV2;

/// <summary>The items, by number.</summary>
public sealed class SDataItemMgr : SDataTable<int, SDataItem>
{
    /// <summary>
    /// With true, a missing number gives null silently; with false, the inherited lookup logs an
    /// error.
    /// </summary>
    public SDataItem? Find(int index, bool ignore_error) =>
        ignore_error ? dataList.GetValueOrDefault(index) : Find(index);

    public List<SDataItem> FindByType(ItemType type) => [.. Records.Where(item => item.Type == type)];

    public List<SDataItem> FindByGroup(string group) => [.. Records.Where(item => item.Group == group)];

    public List<SDataItem> FindByGroup(string group, ItemCategory category) =>
        FindByGroup(group).FindAll(item => item.Category == category);

    public List<SDataItem> FindByGroup(string group, ItemType type) =>
        FindByGroup(group).FindAll(item => item.Type == type);

    protected override int KeyOf(SDataItem record) => record.Index;
}
