/*
 * Fills the popup from localized texts, checks the entered name on confirmation and saves it with
 * the profile before moving on to the lobby. Every linked input leads to Confirm, which needs a
 * previous state on the HUD manager's stack. The type of that state decides how the popup is left.
 */
namespace KV2;

/// <summary>Asks for the name that rivals will see. It cannot be cancelled: nobody enters the lobby without a name.</summary>
public sealed class HUDState_PopupNick : HUDState
{
    private const string Prompt = "Create_Character";

    public Sprite m_sprFadeFront = null!;
    public HUDEventControlButton m_btConfirm = null!;

    /// <summary>The quest board's way into the lobby.</summary>
    public HUDEventControlButton m_btMulti = null!;
    public Label m_labelTitle = null!;
    public Label m_labelNick = null!;

    public override bool IsPopup => true;

    public override void StateEnable()
    {
        m_sprFadeFront.Object.Active = true;
        m_widget.Object.Active = true;
        base.StateEnable();
        m_labelTitle.Text = Util.LocalizedNameString(Prompt);
        m_labelNick.Text = Util.LocalizedContentsString(Prompt);
    }

    public override void StateDisable()
    {
        base.StateDisable();
        m_sprFadeFront.Object.Active = false;
        m_widget.Object.Active = false;
    }

    /// <summary>For a layout's state machine: acts as a click on Confirm.</summary>
    public void SendClose()
    {
        m_btConfirm.OnClick();
        m_btConfirm.Get<StateMachine>()?.Send(Pointers.ClickEvent);
    }

    protected override void LinkEventControls()
    {
        LinkPress(Controls.OnActionA, Confirm);
        // Back runs the same name check as Confirm, so it is no way round it.
        LinkPress(Controls.OnBack, Confirm);
        LinkClick(m_btConfirm, Confirm);
    }

    private void Confirm()
    {
        if (m_hudMng.GetPrevState() is not { } opener)
            return;
        if (!Util.IsValidNickName(m_labelNick.Text))
        {
            // The popup stays open with the complaint shown, and nothing has been written to the
            // profile yet.
            m_labelNick.Complain("ILLEGAL_CHARACTER_NAME");
            return;
        }
        Player.Instance.WriteNickName(m_labelNick.Text);
        Player.Instance.SaveData();

        // When the lobby opened this popup, going back is enough. From any other opener the lobby
        // is not the previous state, so it is entered by name.
        if (opener is HUDState_MenuMultiLobby)
            m_hudMng.PrevState();
        else if (m_btMulti.Get<StateMachine>() is { } machine)
        {
            machine.Send("Event_Enter");
            m_hudMng.ChangeState("MenuMultiLobby");
        }
    }
}
