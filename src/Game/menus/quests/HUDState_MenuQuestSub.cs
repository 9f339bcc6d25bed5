/*
 * Extends the quest board with reward rows, laid out either as a single reward or as one row for
 * each of several, and marks those already granted.
 */
namespace KV2;

/// <summary>The board of the proofs and of the trials, whose rewards are won once or one to a star.</summary>
public sealed class HUDState_MenuQuestSub : HUDState_MenuQuest
{
    public Widget m_widgetRewardOnce = null!;
    public Widget m_widgetRewardThird = null!;
    public UICom_InfoSubReward m_infoRewardOnce = null!;
    public UICom_InfoSubReward[] m_arInfoRewardThird = [];

    public override void SelectQuest(int index)
    {
        base.SelectQuest(index);
        if (m_dataQuest is not { RewardItems.type: RewardInfo.Once or RewardInfo.Third } quest)
            return;
        var once = quest.RewardItems.type == RewardInfo.Once;
        m_widgetRewardOnce.Object.Active = once;
        m_widgetRewardThird.Object.Active = !once;

        var items = quest.RewardItems.items;
        // Rows and items are paired by index, so the rows are filled only when there are enough
        // items for them.
        if (once ? items.Count > 0 : items.Count == m_arInfoRewardThird.Length)
            InitRewardInformation(quest, once ? [m_infoRewardOnce] : m_arInfoRewardThird);
    }

    private static void InitRewardInformation(SDataQuest quest, UICom_InfoSubReward[] rows)
    {
        var granted = Player.Instance.GetCountRewarded(quest.Index);
        foreach (var (i, row) in rows.Index())
        {
            row.Init(quest, quest.RewardItems.items[i]);
            // Rewards count as granted in order: with 2 granted, rows 0 and 1 are clear and row 2
            // is not.
            row.SetClear(i < granted);
        }
    }
}
