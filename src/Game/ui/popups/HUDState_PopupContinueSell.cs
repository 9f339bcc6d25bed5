namespace KV2;

/// <summary>Asks how many of an entry to sell, and pays for them. The opener takes them away and saves.</summary>
public sealed class HUDState_PopupContinueSell : HUDState_PopupContinue
{
    public HUDEventControlButton m_btUpCount = null!;
    public HUDEventControlButton m_btDownCount = null!;
    public UICom_ItemBox m_itemBox = null!;
    public Label m_labelName = null!;
    public Label m_labelPricePiece = null!;
    public Label m_labelPriceTotal = null!;
    public Label m_labelCount = null!;

    private InventoryData m_item = null!;
    private SDataItem? m_dataItem;
    private Action<int> m_callbackSell = null!;
    private int m_count;

    private int TotalPrice => m_count * m_dataItem?.SellPrice ?? 0;

    /// <param name="callback">Is given the count sold, after the gold has been added.</param>
    public void SetItem(InventoryData item, Action<int> callback) =>
        (m_item, m_dataItem, m_callbackSell) = (item, SystemDataMgr.Instance.ItemMgr.Find(item.item_index), callback);

    public void UpCount() => SetCount(m_count + 1);

    public void DownCount() => SetCount(m_count - 1);

    public override void StateEnable()
    {
        base.StateEnable();
        m_itemBox.Init(m_item);
        m_labelName.Text = m_dataItem is null ? "" : Util.LocalizedNameString(m_dataItem.Localize);
        m_labelPricePiece.Text = $"{m_dataItem?.SellPrice}";
        m_btConfirm.SetAvailable(m_dataItem is not null);
        SetCount(m_item.item_count);
    }

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btUpCount, UpCount);
        LinkClick(m_btDownCount, DownCount);
    }

    protected override void Confirm()
    {
        if (m_dataItem is null || m_item.item_state == InvenState.Equipped)
            return;
        Player.Instance.Coin += TotalPrice;
        m_callbackSell(m_count);
        ClickClose();
    }

    private void SetCount(int wanted)
    {
        // At least one, but the anvil can leave a stack of none.
        m_count = Math.Min(Math.Max(wanted, 1), m_item.item_count);
        m_labelCount.Text = $"{m_count}";
        m_labelPriceTotal.Text = $"{TotalPrice}";
    }
}
