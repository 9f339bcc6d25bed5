namespace KV2;

/// <summary>An achievement in a list, marked when its reward is waiting or has been claimed.</summary>
public sealed class UICom_AchievementBox : UICom_Selectable
{
    public Sprite m_spriteComplete = null!;
    public Sprite m_spriteAlarm = null!;
    public Label m_labelTitle = null!;

    public SDataAchievement? Data { get; private set; }
    public AchievementMgr.LocalAchievementInfo? Info { get; private set; }

    public void Init(SDataAchievement data)
    {
        Data = data;
        Info = AchievementMgr.GetAchievementLocal(data.Index);
        m_spriteComplete.Object.Active = Info is { isComplete: true };
        m_spriteAlarm.Object.Active = Info is { isComplete: false } && Info.count >= data.SubjectCount;
        m_labelTitle.Text = Util.LocalizedNameString(data.Index.ToString());
    }
}
