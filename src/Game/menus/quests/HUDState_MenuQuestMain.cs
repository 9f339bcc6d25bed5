/*
 * Extends the quest board with the selected quest's rewards and a mark for quests already
 * succeeded.
 */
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

    public override void SelectQuest(int index)
    {
        base.SelectQuest(index);
        // Needs m_dataQuest from the base call; an unknown quest gives an empty reward list.
        m_widgetReward.CreateRewardBox(m_dataQuest?.RewardItems.items ?? []);
        CheckSucceeded(index);
    }

    private void CheckSucceeded(int index) =>
        m_widgetSuccess.Object.Active = Player.Instance.QuestRecorder.GetValueOrDefault(index) is { succeeded: true };
}
