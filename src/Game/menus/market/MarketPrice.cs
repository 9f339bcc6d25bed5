/*
 * Reads and charges the balance that matches an offer's currency. The currency item is looked up
 * once at construction, while balances are read from the player on each call.
 */
namespace KV2;

/// <summary>What a market offer costs, in whichever currency it names.</summary>
public readonly struct MarketPrice(SDataMarket offer)
{
    public SDataItem? Currency { get; } = SystemDataMgr.Instance.ItemMgr.Find(offer.CurrencyIndex);

    private static Player Profile => Player.Instance;

    private InventoryData? SoulStack => Profile.InvenMgr.FindItem(offer.CurrencyIndex);

    /// <summary>Null when the offer names something that is no currency.</summary>
    private int? Owned =>
        Currency?.Type switch
        {
            ItemType.Gold => Profile.Coin,
            ItemType.MemoryShard => Profile.Memoryshard,
            ItemType.BossSoul => SoulStack?.item_count ?? 0,
            _ => null,
        };

    public int GetConsumeOwned() => Owned ?? 0;

    /// <summary>
    /// A null balance compares as false, so an unknown currency cannot pay even a price of 0.
    /// </summary>
    public bool IsConsume() => Owned >= offer.CurrencyAmount;

    /// <summary>
    /// Does not check the balance; callers ask IsConsume first.
    /// </summary>
    public void ConsumePrice()
    {
        var price = offer.CurrencyAmount;
        switch (Currency?.Type)
        {
            case ItemType.Gold:
                Profile.Coin -= price;
                break;
            case ItemType.MemoryShard:
                Profile.Memoryshard -= price;
                break;
            case ItemType.BossSoul:
                Profile.BossSoul -= price;
                // Souls are counted in the profile and as an inventory stack, so both go down: 5
                // held at a price of 3 leaves a stack of 2.
                Profile.InvenMgr.ChangeInvenCount(SoulStack, Math.Max(GetConsumeOwned() - price, 0));
                break;
        }
    }
}
