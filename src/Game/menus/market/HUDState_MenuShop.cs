/*
 * Presents market offers as a list with a description or stat page beside it, and carries out the
 * purchase. Selecting an offer returns to page 0, and SetItemInformation picks the view from the
 * offer's type, its number of goods and the page. Buying runs from OpenBuy, which checks the
 * price, through the question popup to CallbackConfirmBuy. That method changes inventory, stock
 * and purse, then writes all three. Subclasses supply the list and may extend the confirmation.
 */
namespace KV2;

/// <summary>Shows offers, compares their goods with what the hero wears, and sells them after a question.</summary>
public abstract class HUDState_MenuShop : HUDState_MenuList<SDataMarket>
{
    public Sprite m_spriteIcon = null!;
    public Label m_labelName = null!;
    public Label m_labelPrice = null!;
    public Sprite m_spritePrice = null!;
    public Label m_labelDescription = null!;
    public Widget m_widgetStat = null!;
    public Label m_labelStatTitle = null!;
    public UICom_StatPage m_statPage = null!;

    /// <summary>Beneath the stats: the description of the item that they belong to.</summary>
    public Label m_labelStatDescription = null!;
    public HUDEventControlButton m_btBuy = null!;
    public HUDState_PopupContinue m_statePopup = null!;

    /// <summary>The offers that the player has unlocked, with the purchases left of each.</summary>
    protected static Dictionary<object, Player.ContentsMng.ContentInfo>? Stock =>
        Profile.ManagerContents.GetContentsDictionary(ContentType.Market);

    /// <summary>
    /// Runs only after OpenBuy has found the price payable. Overrides call this first, so that they
    /// see the lowered stock.
    /// </summary>
    protected virtual void CallbackConfirmBuy(SDataMarket offer)
    {
        foreach (var reward in offer.RewardItems.items)
            Profile.InvenMgr.Generate(reward.index, reward.count);
        // Only a positive count is used up, so an offer with a negative one stays as it is. Going
        // from 1 to 0 sells the offer out, and the selection returns to the first entry because
        // the old index may no longer fit the list. The decrement changes the stock's own record,
        // which WriteContents then stores.
        if (Stock?.GetValueOrDefault(offer.Index) is { count: > 0 } limited && --limited.count == 0)
            m_selIndx = 0;
        new MarketPrice(offer).ConsumePrice();
        Profile.WriteContents();
        Profile.WriteInventory();
        Profile.WriteCurrency();
        Commit();
    }

    protected sealed override void InitItemBox(UICom_ItemBox box, SDataMarket entry) => box.Init(entry);

    protected sealed override void OnSelected(UICom_ItemBox box) => m_tabNext = 0;

    /// <summary>The description, and then each of the goods.</summary>
    protected sealed override int PageCount(SDataMarket entry) => entry.RewardItems.items.Count + 1;

    /// <summary>
    /// An offer with one good shows its stats at once and needs no paging. With 3 goods there are 4
    /// pages: the description, then one for each good.
    /// </summary>
    protected sealed override bool CheckNexting(SDataMarket? entry) =>
        entry is { Type: ShopType.Equipment or ShopType.Boss, RewardItems.items.Count: not 1 };

    protected sealed override void CheckButtons(SDataMarket? entry) => m_btBuy.SetAvailable(CheckBuying(entry));

    protected sealed override void SetItemInformation(SDataMarket? entry)
    {
        SetHeadInformation(entry);
        // The order of cases matters: the empty list of goods has to be caught before the default
        // case, which indexes into it.
        switch (entry)
        {
            case null:
                SetInfoItemStatSimple(null);
                break;
            case { Type: ShopType.Consumable } or { RewardItems.items: [] }:
                ShowDescription(Util.LocalizedContentsString(entry.Localize));
                break;
            case { RewardItems.items.Count: > 1 } when m_tabNext == 0:
                ShowDescription(
                    $"{Util.LocalizedContentsString(entry.Localize)}\n\n{Util.LocalizedTooltipString(entry.Localize)}"
                );
                break;
            default:
                // Page 0 belongs to the description when there are several goods, so page 2 shows
                // items[1]. An offer with a single good arrives here on page 0, and Math.Max turns
                // -1 into items[0].
                SetInfoItemStatSimple(Tables.ItemMgr.Find(entry.RewardItems.items[Math.Max(m_tabNext - 1, 0)].index));
                break;
        }
    }

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btBuy, OpenBuy);
    }

    private static bool CheckBuying(SDataMarket? offer) => offer is not null && new MarketPrice(offer).IsConsume();

    /// <summary>
    /// The offer is captured for the callback, so the purchase concerns the one that was asked
    /// about, whatever is selected later.
    /// </summary>
    private void OpenBuy()
    {
        // The price is not asked again on confirmation, and a purse that cannot pay keeps what it has.
        if (Selected is { } offer && CheckBuying(offer))
            Ask(m_statePopup, "BUYITEM", () => CallbackConfirmBuy(offer), Util.LocalizedNameString(offer.Localize));
    }

    private void SetHeadInformation(SDataMarket? offer)
    {
        if (offer is null)
        {
            (m_spriteIcon.SpriteName, m_labelName.Text, m_spritePrice.SpriteName, m_labelPrice.Text) = (
                "",
                "",
                "",
                "0"
            );
            return;
        }
        var price = new MarketPrice(offer);
        m_spriteIcon.SpriteName = offer.Icon;
        m_labelName.Text = Util.LocalizedNameString(offer.Localize);
        m_spritePrice.SpriteName = price.Currency?.IconName ?? "";
        // The purse on screen has no place for boss souls.
        m_labelPrice.Text =
            offer.Type == ShopType.Boss
                ? PriceText.WithOwned(offer.CurrencyAmount, price.GetConsumeOwned())
                : PriceText.Alone(offer.CurrencyAmount, price.GetConsumeOwned());
    }

    /// <summary>
    /// This and SetInfoItemStatSimple switch the same two widgets in opposite ways, so one of them
    /// shows at a time.
    /// </summary>
    private void ShowDescription(string text)
    {
        (m_labelDescription.Object.Active, m_widgetStat.Object.Active) = (true, false);
        m_labelDescription.Text = text;
    }

    private void SetInfoItemStatSimple(SDataItem? item)
    {
        (m_labelDescription.Object.Active, m_widgetStat.Object.Active) = (false, true);
        m_labelStatTitle.Text = item is null
            ? ""
            : Util.AppendFormat(Util.LocalizedContentsString(HUDState_MenuItems.StatsKeyword), NameOf(item));
        m_labelStatDescription.Text = item is null ? "" : Util.LocalizedContentsString(item.Localize);
        m_statPage.CompareOffer(item);
    }
}
