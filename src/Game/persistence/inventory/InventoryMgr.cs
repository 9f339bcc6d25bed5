namespace KV2;

/// <summary>What the player owns and wears. One record stands in every map that lists it, in memory and in the save.</summary>
[Serializable]
public sealed partial class InventoryMgr
{
    private readonly Dictionary<long, InventoryData> m_dicOwned = [];
    private readonly Dictionary<ItemSlot, InventoryData> m_dicEquipped = [];
    private readonly Dictionary<ItemSlot, Dictionary<long, InventoryData>> m_dicParts = [];
    private readonly Dictionary<ItemType, Dictionary<long, InventoryData>> m_dicTypes = [];
    private readonly Dictionary<ItemCategory, Dictionary<long, InventoryData>> m_dicCategories = [];
    private int m_potionIndex;

    public int InventoryCount => m_dicOwned.Count;

    private static SDataItemMgr Items => SystemDataMgr.Instance.ItemMgr;

    public static ItemSlot GetEquipSlot(ItemType type)
    {
        var slot = type switch
        {
            >= ItemType.Gauntlet and < ItemType.MaxWeapon => ItemSlot.Weapons,
            ItemType.Head => ItemSlot.Head,
            ItemType.Upper => ItemSlot.Upper,
            ItemType.Lower => ItemSlot.Lower,
            ItemType.Gloves => ItemSlot.Gloves,
            ItemType.Boots => ItemSlot.Boots,
            ItemType.Cape => ItemSlot.Cape,
            ItemType.Necklace => ItemSlot.Necklace,
            ItemType.Ring => ItemSlot.Ring,
            ItemType.Bracelet => ItemSlot.Bracelet,
            ItemType.Shard => ItemSlot.Shard,
            ItemType.Potion or ItemType.Upgrade or ItemType.BossSoul or ItemType.KeyConfessional => ItemSlot.Consumable,
            _ => ItemSlot.None,
        };
        if (slot == ItemSlot.None)
            Log.Warning($"Can't equip item type {type}");
        return slot;
    }

    /// <summary>Empties the inventory.</summary>
    public void Initialize()
    {
        m_dicParts.Clear();
        m_dicTypes.Clear();
        m_dicCategories.Clear();
        m_dicEquipped.Clear();
        m_dicOwned.Clear();
    }

    /// <summary>
    /// Gives the player an item. Consumables stack and currencies go to the profile's balances; of anything
    /// else exactly one piece is made, whatever the count.
    /// </summary>
    /// <returns>The serial number (the item index for stacks and currencies), or 0 on failure.</returns>
    public long Generate(int index, int count)
    {
        if (Items.Find(index) is not { } item)
            return 0;
        if (item.Category == ItemCategory.Currency)
        {
            AddCurrency(item.Type, count);
            return index;
        }

        var stacks = !ComesSingly(item);
        var serial = stacks ? index : Util.GenerateSerialNumber();
        return SetItem(serial, item, stacks ? count : 1) ? serial : 0;
    }

    /// <summary>Whether each one of an item is a record of its own, and not a count on a stack or in the purse.</summary>
    public static bool ComesSingly(SDataItem item) =>
        item.Category is not (ItemCategory.Consumable or ItemCategory.Currency) || item.Type == ItemType.Shard;

    /// <summary>Adds to the record with this serial number, or makes one.</summary>
    public bool SetItem(long serial, SDataItem? item, int count)
    {
        if (item is null || item.Index == 0)
            return false;
        if (FindItem(serial) is { } owned)
        {
            owned.item_count += count;
            return true;
        }

        var record = m_dicOwned[serial] = new InventoryData
        {
            inven_sn = serial,
            item_index = item.Index,
            item_count = count,
            item_grade = item.Grade,
            item_category = item.Category,
            item_type = item.Type,
            item_group = item.Group,
            item_slot = GetEquipSlot(item.Type),
            item_state = InvenState.New,
        };
        AddParts(serial, record);
        AddTypes(serial, record);
        AddCategroies(serial, record);
        return true;
    }

    public void AddParts(long serial, InventoryData record)
    {
        var slot = GetEquipSlot(record.item_type);
        if (slot != ItemSlot.None)
            m_dicParts.GetOrCreate(slot)[serial] = record;
    }

    public void AddTypes(long serial, InventoryData record) =>
        m_dicTypes.GetOrCreate(record.item_type)[serial] = record;

    public void AddCategroies(long serial, InventoryData record) =>
        m_dicCategories.GetOrCreate(record.item_category)[serial] = record;

    public InventoryData? FindItem(long serial) => m_dicOwned.GetValueOrDefault(serial);

    public InventoryData? GetEquippedItem(ItemSlot slot) => m_dicEquipped.GetValueOrDefault(slot);

    public SDataItem? GetEquippedItemData(ItemSlot slot) =>
        GetEquippedItem(slot) is { } worn ? Items.Find(worn.item_index) : null;

    public ElementType GetEquippedWeaponElement() =>
        GetEquippedItemData(ItemSlot.Weapons)?.ElementType ?? ElementType.None;

    public AbnormalType GetEquippedWeaponAbnormal() =>
        GetEquippedItemData(ItemSlot.Weapons)?.AbnormalType ?? AbnormalType.None;

    public List<InventoryData> GetEquippedItems() => [.. m_dicEquipped.Values];

    /// <summary>A new list of what fits the slot; null when nothing ever did.</summary>
    public List<InventoryData>? GetPartsItems(ItemSlot slot) => m_dicParts.GetValueOrDefault(slot)?.Values.ToList();

    /// <summary>A new list of what is owned of the type; null when nothing ever was.</summary>
    public List<InventoryData>? GetTypeItems(ItemType type) => m_dicTypes.GetValueOrDefault(type)?.Values.ToList();

    public void Equip(long serial)
    {
        if (FindItem(serial) is { } record)
            Equip(record);
    }

    public void Equip(InventoryData record)
    {
        UnEquip(record.item_slot);
        record.item_state = InvenState.Equipped;
        m_dicEquipped[record.item_slot] = record;
    }

    public void UnEquip(ItemSlot slot)
    {
        if (m_dicEquipped.Remove(slot, out var record))
            record.item_state = InvenState.Checked;
    }

    public bool CheckNewMarkOwnItmes()
    {
        foreach (var record in m_dicOwned.Values)
        {
            if (record.item_state == InvenState.New)
                return true;
        }
        return false;
    }

    /// <summary>Removes an owned record, unless it is being worn.</summary>
    public void RemoveItem(long serial)
    {
        if (FindItem(serial) is not { item_state: not InvenState.Equipped } record)
            return;
        m_dicOwned.Remove(serial);
        m_dicTypes.GetValueOrDefault(record.item_type)?.Remove(serial);
        m_dicCategories.GetValueOrDefault(record.item_category)?.Remove(serial);
        // A shard's record carries the socket it last sat in, not the slot that it is listed under.
        foreach (var fitting in m_dicParts.Values)
            fitting.Remove(serial);
    }

    public void RemoveTypes(ItemType type)
    {
        foreach (var record in GetTypeItems(type) ?? [])
            RemoveItem(record.inven_sn);
    }

    /// <summary>Sets how many are held; 0 removes the record. False when nothing could be changed.</summary>
    public bool ChangeInvenCount(InventoryData? record, int count)
    {
        if (record is null || record.item_index == 0 || FindItem(record.inven_sn) is not { } owned)
            return false;
        if (count == 0)
        {
            RemoveItem(owned.inven_sn);
            return !m_dicOwned.ContainsKey(owned.inven_sn);
        }

        if (count > owned.item_count)
            owned.item_state = InvenState.New;
        owned.item_count = count;
        return true;
    }

    /// <summary>The potions of every kind together.</summary>
    public int GetPotionCount()
    {
        var potions = Items.FindByType(ItemType.Potion);
        if (potions.Count > 0)
            m_potionIndex = potions[0].Index;
        return potions.Sum(potion => FindItem(potion.Index)?.item_count ?? 0);
    }

    /// <summary>Spends from the first stack, in table order, that has any left. An emptied stack stays.</summary>
    public void UsePotion()
    {
        if (Items.FindByType(ItemType.Potion).Find(potion => FindItem(potion.Index)?.item_count > 0) is not { } next)
            return;
        m_potionIndex = next.Index;
        m_dicOwned[m_potionIndex].item_count--;
    }

    private static void AddCurrency(ItemType type, int count)
    {
        var player = Player.Instance;
        switch (type)
        {
            case ItemType.Gold:
                player.Coin += count;
                break;
            case ItemType.MemoryShard:
                player.Memoryshard += count;
                break;
            case ItemType.BossSoul:
                player.BossSoul += count;
                break;
        }
    }
}
