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
        LinkPress(Controls.OnPause, ReturnToPlay);
        LinkPress(Controls.OnBack, ReturnToPlay);
        LinkClick(m_btResume, ReturnToPlay);
        LinkClick(m_btRetry, () => m_gameMgr?.ResetGame());
    }

    protected override void OnExit()
    {
        // The wait before leaving runs on game time.
        Clock.Scale = 1;
        base.OnExit();
    }
}
