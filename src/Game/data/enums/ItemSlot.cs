/*
 * Numbers its slots in two separate runs, 0 to 11 and 100 to 111.
 */
namespace KV2;

/// <summary>Where an item is worn or kept.</summary>
public enum ItemSlot
{
    None = -1,
    Weapons = 0,
    Head = 1,
    Upper = 2,
    Lower = 3,
    Gloves = 4,
    Boots = 5,
    Consumable = 6,
    Shard = 7,
    Necklace = 8,
    Ring = 9,
    Bracelet = 10,
    Cape = 11,

    /// <summary>
    /// SlotShard n has the value 99 + n, so SlotShard12 is 111.
    /// </summary>
    SlotShard1 = 100,
    SlotShard2 = 101,
    SlotShard3 = 102,
    SlotShard4 = 103,
    SlotShard5 = 104,
    SlotShard6 = 105,
    SlotShard7 = 106,
    SlotShard8 = 107,
    SlotShard9 = 108,
    SlotShard10 = 109,
    SlotShard11 = 110,
    SlotShard12 = 111,
    /// <summary>
    /// One past the highest value, not a count: only 24 slots are named.
    /// </summary>
    Max = 112,
}
