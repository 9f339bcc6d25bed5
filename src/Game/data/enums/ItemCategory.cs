namespace KV2;

/// <summary>How an item is owned: piece by piece, as a stack, or as a balance.</summary>
public enum ItemCategory
{
    None = -1,
    Weapon = 0,
    Armor = 1,
    Shard = 2,
    Consumable = 3,
    Accessory = 4,
    Expendable = 5,
    Currency = 6,
}
