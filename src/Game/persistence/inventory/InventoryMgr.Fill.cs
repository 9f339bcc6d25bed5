namespace KV2;

// Ways for a developer to fill an inventory with equipment.
public sealed partial class InventoryMgr
{
    private const string FillError = "not generate random inven item";

    private static readonly ItemType[] ArmorTypes =
    [
        ItemType.Head,
        ItemType.Upper,
        ItemType.Lower,
        ItemType.Gloves,
        ItemType.Boots,
    ];

    /// <summary>Adds random pieces of armour and weapons; all the weapons of one call are of one type.</summary>
    public void RandomGenerate(int count)
    {
        ItemType[] candidates = [.. ArmorTypes, (ItemType)Dice.Range(0, (int)ItemType.MaxWeapon)];
        for (var i = 0; i < count; i++)
        {
            if (!RandomGenerate(candidates[Dice.Range(0, candidates.Length)]))
                Log.Error(FillError);
        }
    }

    public bool RandomGenerate(ItemType type)
    {
        var items = Items.FindByType(type);
        return items.Count > 0 && Generate(items[Dice.Range(0, items.Count)].Index, 1) != 0;
    }

    /// <summary>Adds one of every piece of armour and every weapon.</summary>
    public void AllGenerate()
    {
        foreach (var type in ArmorTypes)
            GenerateTypeAll(type);
        for (var type = ItemType.Gauntlet; type < ItemType.MaxWeapon; type++)
            GenerateTypeAll(type);
    }

    public void GenerateTypeAll(ItemType type)
    {
        foreach (var item in Items.FindByType(type))
        {
            if (Generate(item.Index, 1) == 0)
                Log.Error(FillError);
        }
    }
}
