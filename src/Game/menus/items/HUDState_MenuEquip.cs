/*
 * Adds wearing and selling to the item list. CheckButtons decides from the selected entry which
 * button is available, and the clicks lead to the subclass's EquipItem or to the sell popup.
 * EquipItem is expected to end in Wear, which updates boxes, inventory and save together. The
 * popup comes back through CallbackConfirmSell, which lowers the count and commits.
 */
namespace KV2;

/// <summary>A menu whose entries can be put on or sold: the inventory and the shards.</summary>
public abstract class HUDState_MenuEquip : HUDState_MenuItems
{
    public Label m_labelGrade = null!;
    public Label m_labelDescription = null!;
    public UICom_StatPage m_statPage = null!;
    public HUDEventControlButton m_btEquip = null!;
    public HUDEventControlButton m_btSell = null!;
    public HUDState_PopupContinueSell m_statePopSell = null!;

    protected abstract bool CheckEquipping(InventoryData entry);

    protected abstract void EquipItem(InventoryData entry);

    /// <summary>Puts an entry into its slot, in place of what was there, and saves.</summary>
    protected void Wear(InventoryData entry)
    {
        // The worn piece is looked up before Equip, because afterwards the slot holds the new
        // entry. It may have no box in the list shown, hence the null check.
        if (Inventory.GetEquippedItem(entry.item_slot) is { } worn)
            BoxOf(worn)?.SetEquipped(false);
        m_dicItemBox[entry].SetEquipped(true);
        Inventory.Equip(entry);
        Redraw();
        Profile.WriteInventory();
        Profile.SaveData();
    }

    protected override void SetHeadInformation(InventoryData? entry, SDataItem? item)
    {
        base.SetHeadInformation(entry, item);
        m_labelGrade.Text = entry is null
            ? ""
            : Util.AppendFormat(Util.LocalizedNameString("Equipment_Level"), entry.item_grade);
        m_labelDescription.Text = item is null ? "" : Util.LocalizedContentsString(item.Localize);
    }

    protected sealed override void CheckButtons(InventoryData? entry)
    {
        m_btSell.SetAvailable(CheckSelling(entry));
        // A null entry fails the pattern first, so CheckEquipping only sees a real, unworn entry.
        m_btEquip.SetAvailable(entry is { item_state: not InvenState.Equipped } && CheckEquipping(entry));
    }

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btEquip, () => EquipItem(Selected!));
        LinkClick(m_btSell, () => OpenSell(Selected!));
    }

    private static bool CheckSelling(InventoryData? entry) => entry is { item_state: not InvenState.Equipped };

    private void OpenSell(InventoryData entry)
    {
        // The popup needs its entry and callback before its state is entered.
        m_statePopSell.SetItem(entry, count => CallbackConfirmSell(entry, count));
        m_hudMng.NextState(m_statePopSell.StateName);
    }

    /// <summary>The popup has already paid the gold.</summary>
    private void CallbackConfirmSell(InventoryData entry, int count)
    {
        m_tabNext = 0;
        // Selling 2 of 5 leaves 3 and only redraws the box; selling all 5 leaves 0 and removes it.
        var left = entry.item_count - count;
        Inventory.ChangeInvenCount(entry, left);
        if (left == 0)
        {
            RemoveItemBox(entry);
        }
        else
        {
            m_dicItemBox[entry].SetCount(left);
            Redraw();
        }
        Profile.WriteCurrency();
        Profile.WriteInventory();
        Commit(MenuEffects.Sell);
    }
}
