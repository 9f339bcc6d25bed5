namespace KV2;

/// <summary>An entry of a menu's list: a button that wears a frame while it is the selected one.</summary>
public abstract class UICom_Selectable : Component
{
    public HUDEventControlButton m_button = null!;
    public Sprite? m_spriteSelect;
    public ScrollDrag? m_dragScroll;

    /// <summary>Selecting presses the entry's button, so that code and a tap take the same path.</summary>
    public void SetSelect(bool flag)
    {
        if (m_spriteSelect is null)
            return;
        if (flag)
            m_button.OnClick();
        m_spriteSelect.Object.Active = flag;
    }

    // A click from code never reaches the toolkit, which would otherwise take the frame off the entry selected before.
    protected override void OnCreated() => m_button.OnEventClick.Add(_ => Get<ListEntry>()?.Choose());

    protected static SDataItem? FindItem(int index) => SystemDataMgr.Instance.ItemMgr.Find(index);

    protected static string IconOf(int itemIndex) => FindItem(itemIndex)?.IconName ?? "";
}
