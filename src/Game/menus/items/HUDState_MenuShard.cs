/*
 * Lists all shards in a single tab and imbues the selected one into the marked slot. Fresh entry
 * opens the slots that the profile has won and marks the first. A click on an open slot moves
 * m_equipTab, which both EquipItem and the stat comparison read.
 */
namespace KV2;

/// <summary>The hero's shards and the slots they are imbued into. It shares its place on the back stack with the skills.</summary>
public sealed class HUDState_MenuShard : HUDState_MenuEquip
{
    public Grid m_gridSlot = null!;

    /// <summary>Page 0, which holds the slots.</summary>
    public Widget m_widgetInven = null!;
    public Widget m_widgetStat = null!;

    private List<UICom_SlotBox> m_listSlot = [];
    /// <summary>
    /// Boxes below this index are open, the rest locked.
    /// </summary>
    private int m_openSlot;
    private ItemSlot m_equipTab = ItemSlot.SlotShard1;

    protected override int TabCount => 1;

    public override void LeftMenu() => m_hudMng.ChangeState("MenuSkill");

    public override void RightMenu() => LeftMenu();

    /// <summary>
    /// Child order decides the slot: the first box stands for SlotShard1, the next for the one
    /// after it.
    /// </summary>
    protected override void OnCreated() =>
        m_listSlot = [
            .. m_gridSlot.Object.Children.Select(child => child.Get<UICom_SlotBox>()).OfType<UICom_SlotBox>(),
        ];

    protected override void OnFreshEntry()
    {
        // Locks are set first, because MarkSlot reads them to decide what to highlight.
        InitSlotList();
        MarkSlot(0);
    }

    protected override List<InventoryData>? FetchEntries() => Inventory.GetTypeItems(ItemType.Shard);

    protected override bool CheckEquipping(InventoryData entry) => m_openSlot > 0;

    protected override void EquipItem(InventoryData entry)
    {
        // The slot must be set before Wear, which uses it to find the shard being replaced.
        entry.item_slot = m_equipTab;
        Wear(entry);
        var slot = m_listSlot[m_equipTab - ItemSlot.SlotShard1];
        // Init receives only the slot, so it runs once Wear has filled it.
        slot.Init(m_equipTab);
        Util.PlayParticle(MenuEffects.Imbue, slot.m_trsEffect ?? slot.Placement);
    }

    protected override void SetBodyInformation(InventoryData? entry)
    {
        m_widgetInven.Object.Active = m_tabNext == 0;
        m_widgetStat.Object.Active = m_tabNext == 1;
        if (m_tabNext == 1)
            SetInfoCharStatSimple(entry);
    }

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        foreach (var (i, box) in m_listSlot.Index())
            LinkClick(box.m_button, () => SelectSlot(i));
    }

    private void SetInfoCharStatSimple(InventoryData? entry)
    {
        m_labelBodyTitle.Text = Util.LocalizedNameString(StatsKeyword);
        m_statPage.CompareSet(entry, m_equipTab);
    }

    private void InitSlotList()
    {
        var won = Profile
            .ManagerContents.GetContentsDictionary(ContentType.Slot)
            ?.GetValueOrDefault(Player.ContentsMng.ShardSlots);
        // Nothing won counts as 0, and the total is capped at the boxes present: 5 won with 4
        // boxes opens 4.
        m_openSlot = Math.Min(won?.count ?? 0, m_listSlot.Count);
        foreach (var (i, box) in m_listSlot.Index())
        {
            box.Init(ItemSlot.SlotShard1 + i);
            box.SetLock(i >= m_openSlot);
            box.m_button.SetAvailable(i < m_openSlot);
        }
    }

    private void SelectSlot(int slot)
    {
        if (m_listSlot[slot].IsLock())
            return;
        MarkSlot(slot);
        // The stat page compares against the marked slot, so it has to be drawn again.
        Redraw();
    }

    private void MarkSlot(int slot)
    {
        m_equipTab = ItemSlot.SlotShard1 + slot;
        m_fsmSlotSelector?.Variable<SceneObject>("prevBox").Value = m_listSlot[slot].Object;
        // With no open slot nothing is highlighted, though m_equipTab still names the first;
        // CheckEquipping then refuses.
        foreach (var (i, box) in m_listSlot.Index())
            box.m_spriteSelect?.Object.Active = i == slot && !box.IsLock();
    }
}
