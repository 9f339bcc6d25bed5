namespace KV2;

/// <summary>An item that a quest or an achievement promises.</summary>
public sealed class UICom_RewardBox : UICom_Selectable
{
    public Sprite? m_spriteIcon;
    public Label? m_labelCount;

    public void Init(RewardItemInfo info)
    {
        m_spriteIcon?.SpriteName = IconOf(info.index);
        m_labelCount?.Text = info.count.ToString();
        SetSelect(false);
    }
}
