namespace KV2;

/// <summary>One owned item, or one stack of consumables.</summary>
[Serializable]
public sealed class InventoryData
{
    /// <summary>The serial number; for a stack, its item index.</summary>
    public long inven_sn;
    public int item_index;
    public int item_count;
    public int item_grade;
    public ItemCategory item_category;
    public ItemType item_type;
    public string item_group = "";
    public ItemSlot item_slot;
    public InvenState item_state;
}
