namespace KV2;

/// <summary>The board of the main quests.</summary>
public sealed class HUDState_MenuQuestMain : HUDState_MenuQuest
{
    public UICom_RewardList m_widgetReward = null!;
    public Widget m_widgetSuccess = null!;

    public override void Destroy()
    {
        m_widgetReward.DestroyRewardBox();
        base.Destroy();
    }

    protected override void ShowRewards(SDataQuest quest)
    {
        m_widgetReward.CreateRewardBox(quest.RewardItems.items);
        CheckSucceeded(quest.Index);
    }

    private void CheckSucceeded(int index) =>
        m_widgetSuccess.Object.Active = Player.Instance.QuestRecorder.GetValueOrDefault(index) is { succeeded: true };
}
