namespace KV2;

/// <summary>The pause menu: resume, retry from the last checkpoint, or leave for the camp.</summary>
public sealed class HUDState_StagePause : HUDState_StageMenu
{
    public HUDEventControlButton m_btResume = null!;
    public HUDEventControlButton m_btRetry = null!;

    protected override PadHint PadHint => PadHint.Pause;

    public override void StateEnable()
    {
        m_gameMgr?.Pause();
        base.StateEnable();
    }

    public override void StateDisable()
    {
        base.StateDisable();
        m_gameMgr?.Resume();
    }

    protected override void LinkEventControls()
    {
        base.LinkEventControls();
        LinkPress(Controls.OnPause, OnResume);
        LinkPress(Controls.OnBack, OnResume);
        LinkClick(m_btResume, OnResume);
        LinkClick(m_btRetry, OnRetry);
    }

    protected override void OnExit()
    {
        // The wait before leaving runs on game time.
        Clock.Scale = 1;
        base.OnExit();
    }

    private void OnResume() => m_hudMng.SetState("StagePlay");

    private void OnRetry() => m_gameMgr?.ResetGame();
}
