namespace KV2;

/// <summary>What the anvil takes to raise a piece by one grade.</summary>
public sealed record GradeRecipe(SDataItem Stone, int Amount, int Price)
{
    /// <summary>By the grade that the piece has now.</summary>
    private static readonly (int Tier, int Amount, int Price)[] Steps =
    [
        (1, 4, 200),
        (1, 7, 350),
        (1, 10, 500),
        (2, 3, 600),
        (2, 5, 1000),
        (2, 7, 1400),
        (3, 2, 1600),
        (3, 3, 2400),
        (3, 4, 3200),
        (4, 1, 3500),
    ];

    public int StonesOwned => Stack?.item_count ?? 0;
    public bool IsCovered => StonesOwned >= Amount && Player.Instance.Coin >= Price;

    private InventoryData? Stack => Player.Instance.InvenMgr.FindItem(Stone.Index);

    /// <summary>Null for a piece that can go no further, or whose tier has no stone.</summary>
    public static GradeRecipe? GetRecipeData(InventoryData? piece)
    {
        if (piece is not { item_grade: >= 0 and < UICom_StatPage.TopGrade })
            return null;
        var (tier, amount, price) = Steps[piece.item_grade];
        return FindGradeUpgradeRecipe(tier) is { } stone ? new(stone, amount, price) : null;
    }

    /// <summary>A stack that is used up stays in the inventory, at 0.</summary>
    public void Pay()
    {
        Stack?.item_count -= Amount;
        Player.Instance.Coin -= Price;
    }

    private static SDataItem? FindGradeUpgradeRecipe(int tier) =>
        SystemDataMgr.Instance.ItemMgr.FindByType(ItemType.Upgrade).Find(stone => stone.Grade == tier);
}
