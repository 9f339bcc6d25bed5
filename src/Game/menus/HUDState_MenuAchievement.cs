/*
 * Lists the achievements for player-versus-player wins and lets a finished one be claimed.
 * OnCreated loads the progress, and entering the screen builds the list. Picking a box fills the
 * details and sets claimable if its reward is waiting; OpenReward does nothing without it. The
 * reward is then shown in a popup, and the achievement is marked complete and saved only from that
 * popup's callback.
 */
namespace KV2;

/// <summary>The duel achievements: how far each has come, and the claiming of its rewards. Every entry lists them anew.</summary>
public sealed class HUDState_MenuAchievement : HUDState_Menu
{
    public Template m_resAchievementBox = null!;
    public Grid m_gridAchievements = null!;
    public ScrollView m_scrollAchievements = null!;
    public Label m_labelTitle = null!;
    public Label m_labelInfo = null!;
    public Label m_labelCounter = null!;
    public ProgressBar m_sliderCounter = null!;
    public Widget m_widgetRewarded = null!;
    public UICom_RewardList m_rewards = null!;
    public HUDEventControlButton m_btGet = null!;
    public HUDState_PopupConfirmReward m_popupReward = null!;

    /// <summary>The selected achievement, while its rewards are waiting.</summary>
    private SDataAchievement? claimable;

    protected override bool MovesCampView => false;

    /// <summary>
    /// There is no test for a return from the popup, so coming back rebuilds the list as well and
    /// shows a claimed achievement as complete.
    /// </summary>
    public override void StateEnable()
    {
        base.StateEnable();
        CreateLists(AchievementSubject.PvPWin);
    }

    protected override void OnCreated() => AchievementMgr.LoadAchievements();

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btGet, OpenReward);
    }

    private static void OnConfirmReward(SDataAchievement achievement)
    {
        // The mark is set first and then written; SaveData comes last because it saves what has
        // been queued before it.
        AchievementMgr.SetAchievementLocal(achievement.Index, 0, complete: true);
        AchievementMgr.WriteAchievements();
        Profile.SaveData();
    }

    private void CreateLists(AchievementSubject type)
    {
        DestroyLists();
        // A subject that yields null gives an empty list, and the details stay as DestroyLists
        // cleared them.
        foreach (var (i, achievement) in (Tables.AchievementMgr.FindSubject(type) ?? []).Index())
        {
            var box = MenuLists.Add<UICom_AchievementBox, SDataAchievement>(
                m_resAchievementBox,
                m_gridAchievements,
                m_scrollAchievements,
                achievement,
                SelectAchievement
            );
            box.Init(achievement);
            // Add has already linked SelectAchievement, so selecting the first box here can fill
            // the details at once.
            box.SetSelect(i == 0);
        }
        MenuLists.ResetScrollView(m_gridAchievements, m_scrollAchievements);
    }

    private void DestroyLists()
    {
        MenuLists.Clear(m_gridAchievements, m_scrollAchievements);
        ClearDetails();
    }

    private void SelectAchievement(SDataAchievement achievement)
    {
        // Clearing first means that an achievement without local progress leaves empty details and
        // a disabled button, not those of the previous selection.
        ClearDetails();
        if (AchievementMgr.GetAchievementLocal(achievement.Index) is not { } progress)
            return;
        m_labelTitle.Text = Util.LocalizedNameString($"{achievement.Index}");
        m_labelInfo.Text = Util.LocalizedContentsString($"{achievement.Index}");
        m_labelCounter.Text = $"{progress.count}/{achievement.SubjectCount}";
        // The cast keeps the fraction: 3 of 10 gives 0.3, where whole-number division would give
        // 0.
        m_sliderCounter.Value = (float)progress.count / achievement.SubjectCount;
        m_rewards.CreateRewardBox(achievement.RewardItems.items);
        m_widgetRewarded.Object.Active = progress.isComplete;
        if (!progress.isComplete && progress.count >= achievement.SubjectCount)
            claimable = achievement;
        m_btGet.SetAvailable(claimable is not null);
    }

    private void ClearDetails()
    {
        claimable = null;
        m_labelTitle.Text = m_labelInfo.Text = m_labelCounter.Text = "";
        m_sliderCounter.Value = 0;
        m_rewards.DestroyRewardBox();
        m_widgetRewarded.Object.Active = false;
        m_btGet.SetAvailable(false);
    }

    private void OpenReward()
    {
        // The callback keeps this local copy, because the field is cleared whenever the list is
        // rebuilt.
        if (claimable is not { } achievement)
            return;
        m_popupReward.SetReward(
            [
                .. achievement.RewardItems.items.Select(reward => new DropData
                {
                    index = reward.index,
                    count = reward.count,
                }),
            ],
            () => OnConfirmReward(achievement)
        );
        m_hudMng.NextState(m_popupReward.StateName);
    }
}
