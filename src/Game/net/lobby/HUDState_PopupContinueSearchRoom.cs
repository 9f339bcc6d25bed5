namespace KV2;

/// <summary>Asks for the code of a friend's private room.</summary>
public sealed class HUDState_PopupContinueSearchRoom : HUDState_PopupContinue
{
    public Label m_labelRoom = null!;
    public HUDState_NetConnecting m_stateConnecting = null!;

    /// <summary>Shows why the code led nowhere, in its place. The popup's own texts and callback stay.</summary>
    public override void SetInit(string localize, Action? callback) => m_labelRoom.Complain(localize);

    /// <summary>As <see cref="SetInit"/>, with a sentence already made.</summary>
    public void ComplainWith(string sentence) => m_labelRoom.ComplainWith(sentence);

    public override void StateEnable()
    {
        base.StateEnable();
        Reveal();
    }

    public override void StateDisable()
    {
        base.StateDisable();
        m_sprFadeFront.Object.Active = false;
        m_widget.Object.Active = false;
    }

    protected override void Confirm()
    {
        if (m_hudMng.GetPrevState() is null)
            return;
        m_stateConnecting.SetInit(NetworkMode.Pvp_PrivateSearch, m_labelRoom.Text);
        m_hudMng.NextState(m_stateConnecting.StateName);
    }
}
