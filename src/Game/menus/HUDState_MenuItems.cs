namespace KV2;

/// <summary>
/// A menu over the player's own items: tabs that wrap, a sorted list with one entry selected, and two pages of details.
/// The entries are the profile's own records, so changing one changes the profile.
/// </summary>
public abstract class HUDState_MenuItems : HUDState_Menu
{
    public Template m_resItemBox = null!;
    public Grid m_gridInven = null!;
    public ScrollView m_scrollInven = null!;
    public HUDEventControlButton m_btLeft = null!;
    public HUDEventControlButton m_btRight = null!;
    public HUDEventControlButton m_btNext = null!;

    /// <summary>Is told the selected entry's object, as "prevItem".</summary>
    public StateMachine? m_fsmSlotSelector;

    /// <summary>The layout's caption for each tab; only the current one is shown.</summary>
    public SceneObject[] m_arTabCaption = [];

    protected readonly Dictionary<long, UICom_ItemBox> m_dicItemBox = [];
    protected List<InventoryData> m_listInvenData = [];
    protected int m_selIndx;
    protected int m_equipTab;

    /// <summary>The page of details: 0 is the entry's own, 1 the hero's with the entry swapped in.</summary>
    protected int m_tabNext;

    protected InventoryData? Selected => m_listInvenData.ElementAtOrDefault(m_selIndx);

    /// <summary>Tabs are the item slots from 0 up to this many.</summary>
    protected abstract int TabCount { get; }

    /// <summary>Worn pieces first, then new ones; then the finer item, then the later one. An unknown item comes last.</summary>
    public static int SortItemLists(InventoryData x, InventoryData y)
    {
        return Rank(y).CompareTo(Rank(x));

        static (InvenState, int?, int?) Rank(InventoryData entry)
        {
            var item = Tables.ItemMgr.Find(entry.item_index, ignore_error: true);
            return (entry.item_state, item?.Grade, item?.Index);
        }
    }

    public override void StateEnable()
    {
        base.StateEnable();
        if (IsBackFromPopup)
            return;
        (m_equipTab, m_selIndx, m_tabNext) = (0, 0, 0);
        OnFreshEntry();
        CreateItemBox();
    }

    public override void Destroy() => DestroyItemBox();

    public void SelectItem(int index)
    {
        if (m_listInvenData.ElementAtOrDefault(index) is not { } entry)
            return;
        m_selIndx = index;
        var box = m_dicItemBox[entry.inven_sn];
        m_fsmSlotSelector?.Variable<SceneObject>("prevItem").Value = box.Object;
        box.SetMark(false);
        Redraw();
    }

    public virtual void LeftMenu() => TurnTab(-1);

    public virtual void RightMenu() => TurnTab(1);

    public void NextTab()
    {
        m_tabNext = 1 - m_tabNext;
        Redraw();
    }

    /// <summary>Runs on an entry that starts afresh, before the list is built.</summary>
    protected virtual void OnFreshEntry() { }

    /// <summary>A new list of what the current tab holds.</summary>
    protected virtual List<InventoryData>? FetchEntries() => Profile.InvenMgr.GetPartsItems((ItemSlot)m_equipTab);

    /// <summary>Draws the head and the page chosen by <see cref="m_tabNext"/>; empty ones for no entry.</summary>
    protected abstract void SetItemInformation(InventoryData? entry);

    /// <summary>Decides which of the screen's own buttons are available for the selected entry.</summary>
    protected abstract void CheckButtons(InventoryData? entry);

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btLeft, LeftMenu);
        LinkClick(m_btRight, RightMenu);
        LinkClick(m_btNext, NextTab);
    }

    protected void Redraw()
    {
        SetItemInformation(Selected);
        m_btNext.SetAvailable(Selected is not null);
        CheckButtons(Selected);
    }

    protected void CreateItemBox()
    {
        DestroyItemBox();
        MenuLists.ShowOnly(m_arTabCaption, m_equipTab);
        m_listInvenData = FetchEntries() ?? [];
        m_listInvenData.Sort(SortItemLists);
        foreach (var (i, entry) in m_listInvenData.Index())
        {
            var box = MenuLists.Add<UICom_ItemBox, int>(m_resItemBox, m_gridInven, m_scrollInven, i, SelectItem);
            m_dicItemBox[entry.inven_sn] = box;
            box.Init(entry);
        }
        MenuLists.ResetScrollView(m_gridInven, m_scrollInven);

        // A worn piece has sorted first and selected itself.
        if (m_listInvenData is not [{ item_state: InvenState.Equipped, item_type: not ItemType.Shard }, ..])
            SelectFirst();
    }

    protected void DestroyItemBox()
    {
        m_listInvenData = [];
        foreach (var box in m_dicItemBox.Values)
            box.Destroy();
        m_dicItemBox.Clear();
        MenuLists.Clear(m_gridInven, m_scrollInven);
    }

    /// <summary>Takes an entry that has left the inventory off the list.</summary>
    protected void RemoveItemBox(InventoryData entry)
    {
        m_listInvenData.Remove(entry);
        if (m_dicItemBox.Remove(entry.inven_sn, out var box))
        {
            box.Destroy();
            box.Object.DestroyNow();
        }
        RefleshInvenList();
    }

    private void RefleshInvenList()
    {
        foreach (var (i, entry) in m_listInvenData.Index())
            m_dicItemBox[entry.inven_sn].m_button.data = i;
        MenuLists.ResetScrollView(m_gridInven, m_scrollInven);
        SelectFirst();
    }

    private void SelectFirst()
    {
        m_selIndx = 0;
        if (Selected is { } first)
            m_dicItemBox[first.inven_sn].SetSelect(true);
        else
            Redraw();
    }

    private void TurnTab(int step)
    {
        m_equipTab = (m_equipTab + step + TabCount) % TabCount;
        CreateItemBox();
    }
}
