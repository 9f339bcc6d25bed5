namespace KV2;

/// <summary>A menu over a grid of item boxes: tabs that wrap, one entry selected, and pages of details beside it.</summary>
public abstract class HUDState_MenuList<TEntry> : HUDState_Menu
    where TEntry : class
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

    protected readonly Dictionary<TEntry, UICom_ItemBox> m_dicItemBox = [];
    protected int m_selIndx;

    /// <summary>The page of details, from 0.</summary>
    protected int m_tabNext;

    private List<TEntry> entries = [];

    protected TEntry? Selected => entries.ElementAtOrDefault(m_selIndx);
    protected int Tab { get; private set; }
    protected abstract int TabCount { get; }

    public override void StateEnable()
    {
        base.StateEnable();
        if (IsBackFromPopup)
            return;
        (Tab, m_tabNext) = (0, 0);
        OnFreshEntry();
        CreateItemBox();
    }

    public override void Destroy() => DestroyItemBox();

    /// <summary>The box that shows an entry; none while another tab is open.</summary>
    public UICom_ItemBox? BoxOf(TEntry entry) => m_dicItemBox.GetValueOrDefault(entry);

    public void SelectItem(int index)
    {
        if (entries.ElementAtOrDefault(index) is not { } entry)
            return;
        m_selIndx = index;
        var box = m_dicItemBox[entry];
        m_fsmSlotSelector?.Variable<SceneObject>("prevItem").Value = box.Object;
        OnSelected(box);
        Redraw();
    }

    public virtual void LeftMenu() => TurnTab(-1);

    public virtual void RightMenu() => TurnTab(1);

    public void NextTab()
    {
        if (Selected is not { } entry || !CheckNexting(entry))
            return;
        m_tabNext = (m_tabNext + 1) % PageCount(entry);
        Redraw();
    }

    /// <summary>Runs on an entry that starts afresh, before the list is built.</summary>
    protected virtual void OnFreshEntry() { }

    /// <summary>A new list of what the current tab holds, in the order shown.</summary>
    protected abstract List<TEntry> GetContentList();

    protected abstract void InitItemBox(UICom_ItemBox box, TEntry entry);

    /// <summary>Runs before the details of a newly selected entry are drawn.</summary>
    protected abstract void OnSelected(UICom_ItemBox box);

    protected abstract int PageCount(TEntry entry);

    protected virtual bool CheckNexting(TEntry? entry) => entry is not null;

    /// <summary>Draws the head and the page chosen by <see cref="m_tabNext"/>; empty ones for no entry.</summary>
    protected abstract void SetItemInformation(TEntry? entry);

    /// <summary>Decides which of the screen's own buttons are available for the selected entry.</summary>
    protected abstract void CheckButtons(TEntry? entry);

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
        m_btNext.SetAvailable(CheckNexting(Selected));
        CheckButtons(Selected);
    }

    /// <param name="select">The place in the new list to select.</param>
    protected void CreateItemBox(int select = 0)
    {
        DestroyItemBox();
        MenuLists.ShowOnly(m_arTabCaption, Tab);
        entries = GetContentList();
        m_selIndx = -1;
        foreach (var (i, entry) in entries.Index())
        {
            var box = MenuLists.Add<UICom_ItemBox, int>(m_resItemBox, m_gridInven, m_scrollInven, i, SelectItem);
            m_dicItemBox[entry] = box;
            InitItemBox(box, entry);
        }
        MenuLists.ResetScrollView(m_gridInven, m_scrollInven);

        // The box of a worn piece has selected itself.
        if (m_selIndx < 0)
            PressItemBox(select);
    }

    /// <summary>Takes an entry that is gone off the list, and selects the first that is left.</summary>
    protected void RemoveItemBox(TEntry entry)
    {
        entries.Remove(entry);
        if (m_dicItemBox.Remove(entry, out var box))
        {
            box.Destroy();
            box.Object.DestroyNow();
        }
        RefleshInvenList();
    }

    private void DestroyItemBox()
    {
        entries = [];
        foreach (var box in m_dicItemBox.Values)
            box.Destroy();
        m_dicItemBox.Clear();
        MenuLists.Clear(m_gridInven, m_scrollInven);
    }

    private void RefleshInvenList()
    {
        foreach (var (i, entry) in entries.Index())
            m_dicItemBox[entry].m_button.data = i;
        MenuLists.ResetScrollView(m_gridInven, m_scrollInven);
        PressItemBox(0);
    }

    private void PressItemBox(int index)
    {
        m_selIndx = index;
        if (Selected is { } entry)
            m_dicItemBox[entry].SetSelect(true);
        else
            Redraw();
    }

    private void TurnTab(int step)
    {
        Tab = (Tab + step + TabCount) % TabCount;
        CreateItemBox();
    }
}
