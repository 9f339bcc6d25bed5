/*
 * Shows one tab per item slot up to Consumable and adds price and count to the head. Page 0
 * compares the entry as an item, and page 1 compares the hero's whole set with it.
 */
namespace KV2;

/// <summary>Everything the hero carries but his shards: compare it, put it on, sell it.</summary>
public sealed class HUDState_MenuInven : HUDState_MenuEquip
{
    public Label m_labelSellPrice = null!;
    public Label m_labelCounts = null!;

    /// <summary>
    /// Tab is cast straight to ItemSlot, so tabs run from 0 to Consumable and later slots get none.
    /// </summary>
    protected override int TabCount => (int)ItemSlot.Consumable + 1;

    protected override bool CheckEquipping(InventoryData entry) =>
        entry.item_category is ItemCategory.Weapon or ItemCategory.Armor;

    protected override void EquipItem(InventoryData entry)
    {
        Wear(entry);
        // Respawning follows Wear, so the entry is already equipped by then.
        CampHud.m_gameMgr?.RespawnPlayer();
    }

    protected override void SetHeadInformation(InventoryData? entry, SDataItem? item)
    {
        base.SetHeadInformation(entry, item);
        m_labelSellPrice.Text = $"{item?.SellPrice}";
        m_labelCounts.Text = entry is null ? "" : $"x{entry.item_count}";
    }

    protected override void SetBodyInformation(InventoryData? entry)
    {
        if (m_tabNext == 0)
            SetInfoItemStatSimple(entry);
        else
            SetInfoCharStatSimple(entry);
    }

    private void SetInfoItemStatSimple(InventoryData? entry)
    {
        // The name label is already current, because SetItemInformation fills the head before the
        // body.
        m_labelBodyTitle.Text = Util.AppendFormat(Util.LocalizedContentsString(StatsKeyword), m_labelName.Text);
        m_statPage.CompareItem(entry);
    }

    private void SetInfoCharStatSimple(InventoryData? entry)
    {
        m_labelBodyTitle.Text = Util.LocalizedNameString(StatsKeyword);
        m_statPage.CompareSet(entry);
    }
}
