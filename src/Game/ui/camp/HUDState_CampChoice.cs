namespace KV2;

/// <summary>A screen between the camp's first one and what it leads to, with its three ways back.</summary>
public abstract class HUDState_CampChoice : HUDState
{
    /// <summary>A cover that the layout may show during a transition; the pad's Back is ignored meanwhile.</summary>
    public Sprite? m_sprFadeFront;
    public HUDEventControlButton m_btBack = null!;
    public HUDEventControlButton? m_btExit;

    /// <summary>Plays the back button's click when the pad goes back.</summary>
    public StateMachine? m_machineAction;

    protected override bool LogsEntry => true;

    protected bool IsCovered => m_sprFadeFront is { Object.Active: true };

    protected override void LinkEventControls()
    {
        LinkPress(Controls.OnBack, OnPadBack);
        LinkClick(m_btBack, m_hudMng.PrevState);
        if (m_btExit is not null)
            LinkClick(m_btExit, m_hudMng.PrevState);
    }

    private void OnPadBack()
    {
        if (IsCovered)
            return;
        m_machineAction?.Send(Pointers.ClickEvent);
        m_hudMng.PrevState();
    }
}
