namespace KV2;

/// <summary>The items that show on a hero's body, by index; 0 for none.</summary>
readonly record struct Outfit(int Weapon, int Head, int Upper, int Lower, int Gloves, int Boots)
{
    /// <summary>The armour in the order it is put on.</summary>
    public int[] Parts => [Upper, Lower, Head, Gloves, Boots];

    /// <summary>Picks the visible items out of an equipment list. Of two for one place, the later wins.</summary>
    public static Outfit Of(IEnumerable<InventoryData> equips)
    {
        Outfit outfit = default;
        foreach (var item in equips.Select(equip => SystemDataMgr.Instance.ItemMgr.Find(equip.item_index)))
        {
            outfit = item?.Type switch
            {
                >= ItemType.Gauntlet and <= ItemType.HandAxe => outfit with { Weapon = item.Index },
                ItemType.Head => outfit with { Head = item.Index },
                ItemType.Upper => outfit with { Upper = item.Index },
                ItemType.Lower => outfit with { Lower = item.Index },
                ItemType.Gloves => outfit with { Gloves = item.Index },
                ItemType.Boots => outfit with { Boots = item.Index },
                _ => outfit,
            };
        }

        return outfit;
    }
}
