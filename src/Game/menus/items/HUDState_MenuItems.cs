namespace KV2;

/// <summary>
/// A menu over the player's own items, with one tab per item slot. The entries are the profile's own records, so
/// changing one changes the profile.
/// </summary>
public abstract class HUDState_MenuItems : HUDState_MenuList<InventoryData>
{
    /// <summary>The title of the page that shows the hero's stats with an entry swapped in, and the format of an item's own.</summary>
    public const string StatsKeyword = "MANUFACTUREPARAMETER";

    public Sprite m_spriteIcon = null!;
    public Label m_labelName = null!;
    public Label m_labelBodyTitle = null!;

    protected static InventoryMgr Inventory => Profile.InvenMgr;

    /// <summary>Worn pieces first, then new ones; then the finer item, then the later one. An unknown item comes last.</summary>
    public static int SortItemLists(InventoryData x, InventoryData y)
    {
        return Rank(y).CompareTo(Rank(x));

        static (InvenState, int?, int?) Rank(InventoryData entry)
        {
            var item = Tables.ItemMgr.Find(entry.item_index, ignore_error: true);
            return (entry.item_state, item?.Grade, item?.Index);
        }
    }

    protected virtual List<InventoryData>? FetchEntries() => Inventory.GetPartsItems((ItemSlot)Tab);

    protected virtual void SetHeadInformation(InventoryData? entry, SDataItem? item)
    {
        m_spriteIcon.SpriteName = item?.IconName ?? "";
        m_labelName.Text = NameOf(item);
    }

    /// <summary>Draws page 0, the entry's own, or page 1, the hero's with the entry swapped in.</summary>
    protected abstract void SetBodyInformation(InventoryData? entry);

    protected sealed override List<InventoryData> GetContentList()
    {
        var owned = FetchEntries() ?? [];
        owned.Sort(SortItemLists);
        return owned;
    }

    protected sealed override void InitItemBox(UICom_ItemBox box, InventoryData entry) => box.Init(entry);

    protected sealed override void OnSelected(UICom_ItemBox box) => box.SetMark(false);

    protected sealed override int PageCount(InventoryData entry) => 2;

    protected sealed override void SetItemInformation(InventoryData? entry)
    {
        var item = entry is null ? null : Tables.ItemMgr.Find(entry.item_index);
        SetHeadInformation(item is null ? null : entry, item);
        SetBodyInformation(entry);
    }
}
