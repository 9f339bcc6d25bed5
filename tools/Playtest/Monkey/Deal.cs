/*
 * Compares two readings of the hero's books and names the one transaction that accounts for the
 * difference. The field initialisers work out the changes at construction. Explain then picks the
 * candidates by screen, and each states the change it would cause through Is, which compares gold,
 * shards, levels, items and the number of changed grades, so anything left over breaks the match.
 * Where nothing fits, Explain gives null, which Auditor turns into a failure.
 */
using KV2;

namespace Skarnveil.Playtest;

/// <summary>The difference between two states of the books, and the honest dealings that could explain one.</summary>
public sealed class Deal(Books before, Books after)
{
    private readonly int gold = after.Gold - before.Gold;
    private readonly int shards = after.MemoryShards - before.MemoryShards;
    private readonly int levels = after.Level - before.Level;

    /// <summary>
    /// Both key sets are joined so that an item found in one reading alone still counts, with 0 on
    /// the other side: three before and none after gives -3.
    /// </summary>
    private readonly Dictionary<int, int> items = before
        .Items.Keys.Union(after.Items.Keys)
        .Select(index => (index, change: after.Items.GetValueOrDefault(index) - before.Items.GetValueOrDefault(index)))
        .Where(item => item.change != 0)
        .ToDictionary();

    /// <summary>
    /// A record that is new in the second reading falls back to its own grade, so From equals To
    /// and it drops out. One that has gone is not looked at.
    /// </summary>
    private readonly List<(int From, int To)> grades =
    [
        .. after
            .Grades.Select(piece => (From: before.Grades.GetValueOrDefault(piece.Key, piece.Value), To: piece.Value))
            .Where(grade => grade.From != grade.To),
    ];

    public bool IsEmpty => Is();

    /// <summary>A stage may use potions up, and does nothing else to the books.</summary>
    public bool IsOnlyPotions => Is(goods: items.Where(item => item.Key == Player.DefaultPotionIndex));

    private static SystemDataMgr Tables => SystemDataMgr.Instance;

    /// <summary>What was done on a screen, if the change is exactly what that costs and brings.</summary>
    public string? Explain(string screen) =>
        screen switch
        {
            "PopupContinueSell" when IsSale() => "sale",
            "PopupContinue" when Tables.MarketMgr.Records.Any(IsPurchase) => "purchase",
            "PopupContinue" when IsUpgrade() => "upgrade",
            "PopupContinue" when IsSkillReset() => "reset",
            "MenuSkill" when levels > 0 && Is(shards: -Price(before.Level, after.Level), levels: levels) => "levels",
            "PopupConfirmReward" when IsReward() => "reward",
            "PopupContinueConfessional" when IsKeySpent() => "key",
            _ => null,
        };

    public override string ToString() =>
        $"gold {gold}, memory shards {shards}, levels {levels}, items {string.Join(' ', items)}, grades {string.Join(' ', grades)}";

    /// <summary>
    /// Adds up the records of levels from to to - 1: going from 3 to 5 costs the shards of 3 and 4.
    /// A falling range would throw, so Explain checks levels &gt; 0 first.
    /// </summary>
    private static int Price(int from, int to) =>
        Enumerable.Range(from, to - from).Sum(level => Tables.PlayerMgr.Find(level)!.MemoryShard);

    private bool Is(
        int gold = 0,
        int shards = 0,
        int levels = 0,
        IEnumerable<KeyValuePair<int, int>>? goods = null,
        int upgrades = 0
    ) =>
        (this.gold, this.shards, this.levels, grades.Count) == (gold, shards, levels, upgrades)
        && items.ToHashSet().SetEquals(goods ?? []);

    /// <summary>
    /// Three sold at 50 apiece must bring exactly 150. Passing items as the goods makes that part
    /// match itself; the list pattern is what holds the sale to one kind.
    /// </summary>
    private bool IsSale() =>
        items.ToList() is [{ Value: < 0 } sold]
        && Is(gold: -sold.Value * Tables.ItemMgr.Find(sold.Key)!.SellPrice, goods: items);

    private bool IsPurchase(SDataMarket offer)
    {
        var goods = offer.RewardItems.items.ToDictionary(item => item.index, item => item.count);
        var currency = Tables.ItemMgr.Find(offer.CurrencyIndex)!.Type;
        // Souls are counted among the items, so their price is a negative entry there, while gold
        // and shards have totals of their own.
        if (currency == ItemType.BossSoul)
            goods[offer.CurrencyIndex] = -offer.CurrencyAmount;
        // The earlier stock is asked, because the purchase itself may have used the offer up.
        return before.Stock.Contains(offer.Index)
            && Is(
                gold: currency == ItemType.Gold ? -offer.CurrencyAmount : 0,
                shards: currency == ItemType.MemoryShard ? -offer.CurrencyAmount : 0,
                goods: goods
            );
    }

    private bool IsUpgrade() =>
        grades is [var (from, to)]
        && to == from + 1
        && GradeRecipe.GetRecipeData(new InventoryData { item_grade = from }) is { } recipe
        && Is(gold: -recipe.Price, goods: [new(recipe.Stone.Index, -recipe.Amount)], upgrades: 1);

    /// <summary>
    /// At level 4 this expects the shards of levels 1 to 3 back and a change of -3 levels, for the
    /// fee of level 4.
    /// </summary>
    private bool IsSkillReset() =>
        Is(
            gold: -Tables.PlayerMgr.Find(before.Level)!.SkillResetGold,
            shards: Price(1, before.Level),
            levels: 1 - before.Level
        );

    /// <summary>
    /// The amounts are not checked against a table: gold and shards may not fall, no item may
    /// dwindle, and fewer rewards must be waiting than before.
    /// </summary>
    private bool IsReward() =>
        after.Unclaimed < before.Unclaimed
        && gold >= 0
        && shards >= 0
        && Is(gold, shards, goods: items.Where(item => item.Value > 0));

    private bool IsKeySpent() =>
        items.ToList() is [{ Value: < 0 } spent]
        && Tables.ItemMgr.Find(spent.Key)!.Type == ItemType.KeyConfessional
        && Is(goods: items);
}
