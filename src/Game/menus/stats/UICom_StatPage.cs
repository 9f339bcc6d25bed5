using System.Diagnostics.CodeAnalysis;

namespace KV2;

/// <summary>The 22 stat rows that the inventory, anvil, shard, skill and market screens compare things on.</summary>
public sealed class UICom_StatPage : Component
{
    public const int TopGrade = 10;

    public UICom_InfoAbility m_infoHp = null!;
    public UICom_InfoAbility m_infoAttk = null!;
    public UICom_InfoAbility m_infoDef = null!;
    public UICom_InfoAbility m_infoCritical = null!;
    public UICom_InfoAbility m_infoStability = null!;
    public UICom_InfoAbility m_infoForce = null!;

    /// <summary>Element power and resistance: fire, wind, lightning, dark.</summary>
    public List<UICom_InfoAbility> m_listEP = [];
    public List<UICom_InfoAbility> m_listER = [];

    /// <summary>Ailment power and immunity: stun, explosion, poison, weak.</summary>
    public List<UICom_InfoAbility> m_listAP = [];
    public List<UICom_InfoAbility> m_listAI = [];

    private static InventoryMgr Inventory => Player.Instance.InvenMgr;

    public void Show(StatValues candidate, StatValues present)
    {
        UICom_InfoAbility[] rows =
        [
            m_infoHp,
            m_infoAttk,
            m_infoDef,
            m_infoCritical,
            m_infoStability,
            m_infoForce,
            .. m_listEP,
            .. m_listER,
            .. m_listAP,
            .. m_listAI,
        ];
        foreach (var (i, row) in rows.Index())
            row.Compare(candidate[i], present[i], isRate: row == m_infoCritical);
    }

    public void BodyInfoEmpty() => Show(StatValues.None, StatValues.None);

    /// <summary>An owned piece against the one worn in its slot.</summary>
    public void CompareItem(InventoryData? entry)
    {
        if (HasRecord(entry) && Inventory.GetEquippedItem(entry.item_slot) is { } worn)
            Show(StatValues.OfPiece(entry), StatValues.OfPiece(worn));
        else
            BodyInfoEmpty();
    }

    /// <summary>An item that is not owned yet against the one worn in its slot.</summary>
    public void CompareOffer(SDataItem? item)
    {
        if (item is not null && Inventory.GetEquippedItem(InventoryMgr.GetEquipSlot(item.Type)) is { } worn)
            Show(StatValues.OfItem(item, item.Ability), StatValues.OfPiece(worn));
        else
            BodyInfoEmpty();
    }

    /// <summary>A piece at its next grade against itself.</summary>
    public void CompareGrade(InventoryData? entry)
    {
        if (HasRecord(entry))
            Show(StatValues.OfPiece(entry, GradesToGain(entry)), StatValues.OfPiece(entry));
        else
            BodyInfoEmpty();
    }

    /// <summary>The hero with an entry swapped in against the hero as he is. The profile does not change.</summary>
    /// <param name="shardSlot">The slot to try a shard in, which may be empty. Anything else replaces what is in its own.</param>
    /// <param name="upgraded">Tries the entry at its next grade.</param>
    public void CompareSet(InventoryData? entry, ItemSlot? shardSlot = null, bool upgraded = false)
    {
        if (!HasRecord(entry))
        {
            BodyInfoEmpty();
            return;
        }
        var passives = Player.Instance.DicPassive;
        var set = Inventory.GetEquippedItems();
        var present = StatValues.OfHero(set, passives);

        var place = set.FindIndex(piece => piece.item_slot == (shardSlot ?? entry.item_slot));
        if (place >= 0)
            set[place] = entry;
        else if (shardSlot is not null)
            set.Add(entry);

        var grade = entry.item_grade;
        entry.item_grade += upgraded ? GradesToGain(entry) : 0;
        var candidate = StatValues.OfHero(set, passives);
        entry.item_grade = grade;
        Show(candidate, present);
    }

    private static int GradesToGain(InventoryData entry) => entry.item_grade < TopGrade ? 1 : 0;

    private static bool HasRecord([NotNullWhen(true)] InventoryData? entry) =>
        entry is not null && SystemDataMgr.Instance.ItemMgr.Find(entry.item_index) is not null;
}
