/*
 * Carries what the connect and wait screens share: the mode and room code handed over through
 * SetInit before entry, the text that follows the connection state, and the ways out. While its
 * controls are linked, the screen listens to the camp manager's events through Subscribe and
 * Unsubscribe, which subclasses extend in matching pairs. Cancelling and failing both end in Exit,
 * which disconnects and goes back one screen.
 */
namespace KV2;

/// <summary>A step on the way into a room. It tells how the connection stands, and leaves when that is cancelled or fails.</summary>
public abstract class HUDState_Net : HUDState
{
    /// <summary>Tells the layout to keep the title and the description up after the screen has been left.</summary>
    private const string FailedEvent = "Event_Failed";

    public Sprite m_sprFadeFront = null!;
    public HUDEventControlButton m_btCancel = null!;
    public Label m_labelTitle = null!;
    public Label m_labelDescription = null!;

    /// <summary>
    /// Raised by Fail and cleared on entry. While it is up, UpdateProcessing leaves the labels
    /// alone, so the reason for a failure is not overwritten by the connection state.
    /// </summary>
    protected bool m_bError;
    protected string m_password = "";
    protected NetworkMode m_netMode = NetworkMode.None;

    /// <summary>
    /// The state that the labels show now. It is null after entry, so the first update writes the
    /// text even if the connection has not changed since the last visit.
    /// </summary>
    private RealtimeState? stateShown;

    public override bool IsPopup => true;

    protected override bool LogsEntry => true;

    protected virtual bool ShowsConnectionState => !m_bError;

    public void SetInit(NetworkMode mode) => m_netMode = mode;

    public void SetInit(NetworkMode mode, string password) => (m_netMode, m_password) = (mode, password);

    public override void StateEnable()
    {
        (m_bError, stateShown) = (false, null);
        m_sprFadeFront.Object.Active = true;
        m_widget.Object.Active = true;
        base.StateEnable();
    }

    public override void StateDisable()
    {
        base.StateDisable();
        m_sprFadeFront.Object.Active = false;
        m_widget.Object.Active = false;
    }

    public override void UpdateProcessing()
    {
        var state = NetworkMgr.ConnectionStateDetailed();
        if (!ShowsConnectionState || state == stateShown)
            return;
        stateShown = state;
        var keyword = state.ToString();
        m_labelTitle.Text = Util.LocalizedNameString(keyword);
        m_labelDescription.Text = $"{Util.LocalizedContentsString(keyword)}\n({keyword})";
    }

    protected override void LinkEventControls()
    {
        LinkClick(m_btCancel, Exit);
        // Without the main menu's HUD and its camp manager the cancel button still works, but no
        // connection event reaches this screen.
        if (m_hudMng is not HudMainMenuMng { m_gameMgr: { } camp })
            return;
        Subscribe(camp);
        // The captured camp is the one subscribed to, so the handlers come off the same object
        // even if the HUD's field has changed meanwhile.
        OnUnlink(() => Unsubscribe(camp));
    }

    protected virtual void Subscribe(CampMgr camp)
    {
        camp.EventConnectionFail += OnFailure;
        camp.EventFailedToConnect += OnFailure;
        camp.EventJoinedLobby += OnJoinedLobby;
    }

    protected virtual void Unsubscribe(CampMgr camp)
    {
        camp.EventConnectionFail -= OnFailure;
        camp.EventFailedToConnect -= OnFailure;
        camp.EventJoinedLobby -= OnJoinedLobby;
    }

    protected void Exit()
    {
        NetworkMgr.Disconnect();
        m_hudMng.PrevState();
    }

    /// <summary>
    /// Serves both failure events; the cause becomes the title and a general notice the
    /// description.
    /// </summary>
    private void OnFailure(object? cause) =>
        Fail(Util.AppendFormat("CODE : {0}", cause), Util.LocalizedContentsString("CANNOTPLAYARENANOW"));

    /// <summary>Leaves at once, the title and description staying up over the screen below.</summary>
    protected void Fail(string title, string description)
    {
        m_bError = true;
        m_labelTitle.Text = title;
        m_labelDescription.Text = description;
        Exit();
        Get<StateMachine>()?.Send(FailedEvent);
    }

    private void OnJoinedLobby(object? _)
    {
        Log.Info("================== Joined Lobby");
        m_hudMng.SetState("ArenaLobby");
    }
}
