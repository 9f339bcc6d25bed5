using System.Globalization;

namespace KV2;

/// <summary>The camp's market: one tab per <see cref="ShopType"/>, with the offers in the order they were unlocked.</summary>
public sealed class HUDState_MenuShopMarket : HUDState_MenuShop
{
    private const int Unlimited = -1;

    protected override int TabCount => (int)ShopType.Consumable + 1;

    protected override List<SDataMarket> GetContentList()
    {
        if (Stock is not { } stock || Tables.MarketMgr.FindDictionary((ShopType)Tab) is not { } offers)
            return [];
        return
        [
            .. stock
                .Values.Where(unlocked => unlocked.count is > 0 or Unlimited)
                .Select(unlocked =>
                    int.TryParse(unlocked.item, CultureInfo.InvariantCulture, out var index)
                        ? offers.GetValueOrDefault(index)
                        : null
                )
                .OfType<SDataMarket>(),
        ];
    }

    protected override void CallbackConfirmBuy(SDataMarket offer)
    {
        base.CallbackConfirmBuy(offer);
        CreateItemBox(select: m_selIndx);
        // An offer that sells out leaves the list and the first one is selected instead: the focus mark goes with the
        // selection, or the player would go on pressing Buy without seeing that it now buys something else.
        if (Stock?.GetValueOrDefault(offer.Index) is { count: 0 } && Selected is { } first)
            FocusWhenShown(BoxOf(first)?.m_button.Object.Get<Button>());
        Util.PlayParticle(MenuEffects.Market, CampHud.m_trsEffect);
    }
}
