/*
 * Handles the arrival in camp and then the buttons. StateEnable starts a short wait that ends in
 * the multiplayer lobby or the reward check, and either sets m_bOnEnter. Open refuses to leave
 * until that is set, while the quit question goes round it. Leaving stops the wait.
 */
namespace KV2;

/// <summary>The camp's first screen. It offers the last run's reward, and then leads to the quests and the menus.</summary>
public sealed class HUDState_MainMenu : HUDState
{
    private const float RewardDelay = 1;
    private const float LobbyDelay = 0.1f;
    private const float FadeSeconds = 1;

    public HUDEventControlButton m_btQuest = null!;
    public HUDEventControlButton m_btMenu = null!;
    public HUDEventControlButton m_btNewSection = null!;
    public HUDState_PopupContinue m_popupContinue = null!;

    /// <summary>The arrival has been dealt with. Until then nothing may lead away from an unclaimed reward.</summary>
    private bool m_bOnEnter;

    protected override bool LogsEntry => true;

    public override void StateEnable()
    {
        // Leaving stops the wait, so it starts over when the player comes back from the quit question.
        if (!m_bOnEnter)
            CheckRunMulti();
        base.StateEnable();
        ((HudMainMenuMng)m_hudMng).SetCurrency(Player.Instance.Coin, Player.Instance.Memoryshard);
    }

    public override void StateDisable()
    {
        base.StateDisable();
        StopRoutines();
    }

    public void RestartScene() => SceneMgr.LoadAsyncAddScene("cleanup", "Camp_UI_01");

    protected override void LinkEventControls()
    {
        LinkPress(Controls.OnBack, OnGameExit);
        LinkClick(m_btQuest, OnQuest);
        LinkClick(m_btMenu, OnMenu);
        LinkClick(m_btNewSection, OnNewSection);
    }

    private void CheckRunMulti()
    {
        if (GameCore.IsRunMulti)
            After(LobbyDelay, OpenDirectMultiLobby);
        else
            After(RewardDelay, CheckReward);
    }

    private void OpenDirectMultiLobby()
    {
        // Returning before m_bOnEnter is set means that the next StateEnable tries again.
        if (m_hudMng.m_machineFadeInOut is null)
            return;
        // Set before Open, which would otherwise ignore the request.
        m_bOnEnter = true;
        Fade(FadeEvent.EnterMulti);
        Open("MenuMultiLobby");
    }

    private void CheckReward()
    {
        m_bOnEnter = true;
        // Success or a single drop is enough: a failed run with two drops still opens the popup,
        // and so does a successful one with none. Without a recorder nothing opens.
        if (Player.Instance.PlayRecorder is { succeeded: true } or { dicDrops.Count: > 0 })
            Open("PopupConfirmReward");
    }

    private void Open(string screen)
    {
        if (m_bOnEnter)
            m_hudMng.NextState(screen);
    }

    private void OnQuest() => Open("MainMenuQuestFade");

    private void OnMenu() => Open("MainMenuListFade");

    private void OnNewSection()
    {
        // The popup is shared with the quit question, so its text and callback are set anew before
        // each showing.
        m_popupContinue.SetInit("Next_Cycle_Confirmation", CallbackNewSection);
        Open(m_popupContinue.StateName);
    }

    /// <summary>
    /// Runs once the player confirms. The round is counted before the player data is written, and
    /// both clears come before SaveData, so keep this order. The scene is reloaded only after
    /// FadeSeconds, which leaves the fade a second to play.
    /// </summary>
    private void CallbackNewSection()
    {
        var player = Player.Instance;
        player.VisableRounds++;
        player.WritePlayerData();
        player.ClearQuestRecord();
        player.ClearNewGameContents();
        player.SaveData();
        Fade(FadeEvent.Out);
        CallLater(nameof(RestartScene), FadeSeconds);
    }

    /// <summary>
    /// Calls NextState directly instead of Open, so the player can ask to quit even while the
    /// arrival is still waiting.
    /// </summary>
    private void OnGameExit()
    {
        m_popupContinue.SetInit("EXITGAME", World.Current.Quit);
        m_popupContinue.Reveal();
        m_hudMng.NextState(m_popupContinue.StateName);
    }
}
