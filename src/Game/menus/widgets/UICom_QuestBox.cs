/*
 * Names the quest, clears its selection frame and shows the lock sprite, if the box has one, while
 * the quest is locked.
 */
namespace KV2;

/// <summary>A quest on a board.</summary>
public sealed class UICom_QuestBox : UICom_Selectable
{
    public Label m_labelName = null!;
    public Sprite? m_spriteLock;

    public void Init(SDataQuest quest, bool locked)
    {
        m_labelName.Text = Util.LocalizedNameString(quest.Localize);
        SetSelect(false);
        SetLocked(locked);
    }

    public void SetLocked(bool locked) => m_spriteLock?.Object.Active = locked;
}
