/*
 * Builds a box for each promised item and clears the old ones first. Each box hands its item index
 * to SelectReward, which shows the name and starts a routine that hides it again.
 */
namespace KV2;

/// <summary>The items that a quest or an achievement promises. Tapping one shows its name for a moment.</summary>
public sealed class UICom_RewardList : Component
{
    private const float TooltipSeconds = 2;

    public Template m_resRewardBox = null!;
    public Grid m_gridReward = null!;
    public ScrollView m_scrollReward = null!;
    public Label m_labelItemDescription = null!;

    public void CreateRewardBox(IEnumerable<RewardItemInfo> items)
    {
        DestroyRewardBox();
        foreach (var item in items)
            MenuLists
                .Add<UICom_RewardBox, int>(m_resRewardBox, m_gridReward, m_scrollReward, item.index, SelectReward)
                .Init(item);
        MenuLists.ResetScrollView(m_gridReward, m_scrollReward);
    }

    public void DestroyRewardBox()
    {
        CloseRewardInfo();
        MenuLists.Clear(m_gridReward, m_scrollReward);
    }

    public void SelectReward(int itemIndex)
    {
        // Ends the timer of an earlier tap, which would hide the new name too soon: after a second
        // tap at 1.5 seconds, only 0.5 would be left.
        StopRoutines();
        var item = SystemDataMgr.Instance.ItemMgr.Find(itemIndex);
        m_labelItemDescription.Text = item is null ? "" : Util.LocalizedNameString(item.Localize);
        m_labelItemDescription.Object.Active = true;
        StartRoutine(HUDState.WaitForMethod(TooltipSeconds, CloseRewardInfo));
    }

    public void CloseRewardInfo()
    {
        StopRoutines();
        m_labelItemDescription.Object.Active = false;
    }
}
