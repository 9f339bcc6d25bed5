/*
 * Shows the player's name and duel record, and leads on to matchmaking, the server choice, the
 * nickname popup and the other menus. Quick match and room creation go through the connect screen,
 * which is told the mode first, while joining by code starts at the search popup. Shortly after
 * each entry CheckReward looks for waiting rewards, and it opens the reward popup only if the
 * alarm sprite was not already showing.
 */
namespace KV2;

/// <summary>The duellists' lobby: the player's name and record, and the ways into a room.</summary>
public sealed class HUDState_MenuMultiLobby : HUDState_Menu
{
    private const float RewardDelay = 1;

    public HUDEventControlButton m_btPvP = null!;

    /// <summary>Leads nowhere: there is no co-operative stage.</summary>
    public HUDEventControlButton? m_btCoOp;
    public HUDEventControlButton m_btAchievement = null!;
    public HUDEventControlButton m_btShop = null!;
    public HUDEventControlButton m_btInven = null!;
    public HUDEventControlButton m_btServer = null!;
    public HUDEventControlButton m_btMatch = null!;
    public HUDEventControlButton m_btCreate = null!;
    public HUDEventControlButton m_btJoin = null!;
    public HUDEventControlButton m_btChangeNick = null!;
    public Label m_labelNick = null!;
    public Label m_labelWins = null!;
    public Label m_labelLose = null!;

    /// <summary>Shown while a reward waits. The player has then been told, so the popup does not open again.</summary>
    public Sprite m_sprAlarm = null!;
    public HUDState_NetConnecting m_stateConnecting = null!;
    public HUDState_PopupConfirmReward m_popupReward = null!;

    protected override bool MovesCampView => false;

    public override void StateEnable()
    {
        base.StateEnable();
        m_btPvP.Get<StateMachine>()?.Send(Pointers.ClickEvent);
        m_labelNick.Text = Profile.Name;
        m_labelWins.Text = $"{Util.LocalizedNameString("Win")}\n{Profile.PvPWins}";
        m_labelLose.Text = $"{Util.LocalizedNameString("Lose")}\n{Profile.PvPLose}";
        After(RewardDelay, CheckReward);
    }

    public override void StateDisable()
    {
        base.StateDisable();
        // The fade stays up only when the server choice comes next. It is set after the base call
        // so that this decision has the last word.
        m_sprFadeFront?.Object.Active = m_hudMng.GetNextState() is HUDState_PopupContinueSelServer;
    }

    /// <summary>
    /// Clearing the alarm on every entry instead would forget that the player has been told, and
    /// the popup would open on each return to the lobby.
    /// </summary>
    protected override void OnFirstEntry() => m_sprAlarm.Object.Active = false;

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkClick(m_btMatch, () => Connect(NetworkMode.Pvp_Public));
        LinkClick(m_btCreate, () => Connect(NetworkMode.Pvp_Private));
        LinkClick(m_btJoin, () => m_hudMng.NextState("PopupContinueSearchRoom"));
        LinkClick(m_btServer, () => m_hudMng.NextState("PopupContinueSelServer"));
        LinkClick(m_btChangeNick, () => m_hudMng.NextState("PopupNick"));
        LinkClick(m_btAchievement, () => m_hudMng.NextState("MenuAchievement"));
        LinkClick(m_btInven, () => OpenBesideHero("MenuInven"));
        LinkClick(m_btShop, () => OpenBesideHero("MenuMultiShop"));
    }

    protected override void OnBack()
    {
        // Going back ends multiplayer mode; the wait screen turns the flag on when a room is full.
        GameCore.IsRunMulti = false;
        base.OnBack();
    }

    /// <summary>
    /// Progress must exist, not be marked complete, and have reached the target: with a
    /// SubjectCount of 10, counts of 10 and 12 pass and 9 does not.
    /// </summary>
    private static bool IsClaimable(SDataAchievement record) =>
        AchievementMgr.GetAchievementLocal(record.Index) is { isComplete: false } progress
        && progress.count >= record.SubjectCount;

    private void Connect(NetworkMode mode)
    {
        // The mode must be in place before the switch, because the connect screen passes it on to
        // the wait screen, which chooses by it whether to join or create a room.
        m_stateConnecting.SetInit(mode);
        m_hudMng.NextState(m_stateConnecting.StateName);
    }

    private void OpenBesideHero(string menu)
    {
        // The closer view is asked for here, by the two menus that need it, since MovesCampView is
        // false for this screen.
        CampHud.MoveCampView(closer: true);
        m_hudMng.NextState(menu);
    }

    /// <summary>Tells of rewards that wait. Achievements are only listed here: they are claimed on their own screen.</summary>
    private void CheckReward()
    {
        // Opened over the connect screen, the popup would make that miss the relay's answer.
        if (!IsCurrent)
            return;
        List<RewardContentInfo> trophies =
        [
            .. (Tables.AchievementMgr.FindSubject(AchievementSubject.PvPWin) ?? [])
                .Where(IsClaimable)
                .Select(_ => new RewardContentInfo { local = "Achievement_List", type = nameof(ContentType.Trophy) }),
        ];
        // The popup can also open for a play record alone, and then it gets no contents from here.
        // The callback is empty because nothing is claimed at this point.
        if (trophies.Count > 0)
            m_popupReward.SetRewardContents(trophies, () => { });

        // A play record counts when it succeeded or holds at least one drop; a missing record
        // counts as nothing waiting.
        var waiting = trophies.Count > 0 || Profile.PlayRecorder is { succeeded: true } or { dicDrops.Count: > 0 };
        // The alarm still holds the previous check's result here, so the popup opens only when
        // rewards go from none to some. Assigning the alarm before this test would keep the popup
        // shut for good.
        if (waiting && !m_sprAlarm.Object.Active)
            m_hudMng.NextState(m_popupReward.StateName);
        m_sprAlarm.Object.Active = waiting;
        trophies.Clear();
    }
}
