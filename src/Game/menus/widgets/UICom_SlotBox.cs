/*
 * Draws one equipment slot from the player's inventory: icon, grade, and a locked or unlocked
 * look. Init takes a snapshot, so it must run again after the equipment changes, while the lock is
 * set separately through SetLock.
 */
namespace KV2;

/// <summary>One of the hero's shard slots.</summary>
public sealed class UICom_SlotBox : UICom_Selectable
{
    public Widget? m_widgetUnlock;
    public Widget? m_widgetLock;
    public Sprite? m_spriteIcon;
    public Label? m_labelGrade;
    public Placement? m_trsEffect;

    private bool m_bLock;

    public void Init(ItemSlot slot)
    {
        // An item counts only while its state is Equipped; otherwise the slot is drawn without an
        // icon and with grade 0, which SetGrade shows as blank.
        var shard = Player.Instance.InvenMgr.GetEquippedItem(slot) is { item_state: InvenState.Equipped } worn
            ? worn
            : null;
        m_spriteIcon?.SpriteName = shard is null ? "" : IconOf(shard.item_index);
        SetGrade(shard?.item_grade ?? 0);
    }

    public void SetGrade(int grade) => m_labelGrade?.Text = grade == 0 ? "" : grade.ToString();

    public void SetLock(bool flag)
    {
        // With either widget missing the flag is not stored, so IsLock keeps its earlier answer.
        if (m_widgetLock is null || m_widgetUnlock is null)
            return;
        m_bLock = flag;
        m_widgetLock.Object.Active = flag;
        m_widgetUnlock.Object.Active = !flag;
    }

    public bool IsLock() => m_bLock;

    // An effect left on a hidden slot would play again the next time the screen opens.
    protected override void OnDisabled()
    {
        // The first child is read again on each pass, so the loop ends once the destroyed children
        // have left the list or no longer exist.
        while (m_trsEffect?.Object.Children is [var effect, ..] && effect.Exists())
            effect.DestroyNow();
    }
}
