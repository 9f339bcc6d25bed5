namespace KV2;

/// <summary>
/// One screen of a <see cref="HudMng"/>, known to it by the class's name after "HUDState_". While current, a screen
/// listens to what it names in <see cref="LinkEventControls"/>; leaving it undoes every link.
/// </summary>
public abstract class HUDState : Component
{
    private const string ClassPrefix = "HUDState_";

    protected static readonly Colour upColor = HudMng.greenColor;
    protected static readonly Colour downColor = HudMng.redColor;
    protected static readonly Colour greyColor = HudMng.greyColor;
    protected static readonly Colour yellowColor = HudMng.yellowColor;

    /// <summary>The screen's root widget: a child, because the screen's own object has to stay active.</summary>
    public Widget m_widget = null!;

    protected HudMng m_hudMng = null!;
    protected int m_state;
    protected bool m_bInitialize;

    private readonly string m_stateName;
    private readonly List<Action> unlinks = [];
    private Button? focusWhenShown;

    protected HUDState() => m_stateName = GetType().Name[ClassPrefix.Length..];

    public string StateName => m_stateName;

    /// <summary>Whether the screen beneath stays in view while this one is current.</summary>
    public virtual bool IsPopup => false;

    /// <summary>The object whose buttons a pad or the keyboard can reach while this screen is current.</summary>
    public virtual SceneObject? FocusScope => m_widget.Object;

    /// <summary>The hints that the pad-hint machine shows for this screen.</summary>
    protected virtual PadHint PadHint => PadHint.Confirm;

    protected virtual bool LogsEntry => false;

    /// <summary>
    /// Whether a press may act on the screen now. One that comes up unasked takes none while it is still appearing,
    /// so that a press meant for the game cannot choose on it before the player has seen it.
    /// </summary>
    protected virtual bool TakesPresses => true;

    /// <summary>The scene's input hub.</summary>
    protected BindingControls Controls => m_hudMng.m_bindControls;

    protected bool IsCurrent => m_bInitialize && m_hudMng.GetCurState() == this;

    /// <summary>Calls a method after some seconds of game time, or at the end of this frame for exactly 0.</summary>
    public static IEnumerator<Wait> WaitForMethod(float t, Action method)
    {
        yield return t == 0 ? Wait.EndOfFrame : Wait.Seconds(t);
        method();
    }

    public static IEnumerator<Wait> WaitForMethod<T>(float t, Action<T> method, T param) =>
        WaitForMethod(t, () => method(param));

    public static void SetVectorEpsilon(ref Vector2 v) => BindingControls.SetVectorEpsilon(ref v);

    /// <summary>Runs before every entry; only the first call does anything.</summary>
    public void Initialize(HudMng hudMng, int state)
    {
        if (m_bInitialize)
            return;
        (m_bInitialize, m_hudMng, m_state) = (true, hudMng, state);
        OnFirstEntry();
    }

    public virtual void StateEnable()
    {
        if (LogsEntry)
            Log.Info($"========== State : {StateName}");
        LinkEventControls();
        Link(Controls.OnChangedDevice, OnChangedDevice);
        OnChangedDevice(Controls.PlayerActions.LastInputKind);
    }

    public virtual void StateDisable() => UnLinkEventControls();

    /// <summary>Runs each frame while the screen is current.</summary>
    public virtual void UpdateProcessing() { }

    /// <summary>Runs when the manager goes, whether or not the screen was ever entered.</summary>
    public virtual void Destroy() { }

    /// <summary>A button acts in the frame it goes down; an on-screen control acts at once.</summary>
    protected static bool IsPress(object? args) => args is InputAction { Pressed: true } or HUDEventControl;

    protected virtual void OnFirstEntry() { }

    /// <summary>Names what the screen listens to, through the <c>Link</c> methods.</summary>
    protected virtual void LinkEventControls() { }

    protected void UnLinkEventControls()
    {
        foreach (var unlink in unlinks)
            unlink();
        unlinks.Clear();
    }

    protected virtual void OnChangedDevice(InputSourceKind bindType)
    {
        var padInUse =
            bindType == InputSourceKind.Device
            && Controls.PlayerActions.ActiveDevice.Name is not (Gamepad.TouchName or Gamepad.NoName);
        ShowPadHint(padInUse);
    }

    protected void ShowPadHint(bool on)
    {
        if (PadHint != PadHint.None)
            m_hudMng.m_machinePadControl?.Send($"Event_{PadHint}{(on ? "On" : "Off")}");
    }

    /// <summary>Hands every raising of an event to the handler until the screen is left.</summary>
    protected void Link<T>(ControlEvent<T> source, Action<T> handler)
    {
        source.Add(handler);
        OnUnlink(() => source.Remove(handler));
    }

    /// <summary>Calls the handler for each press until the screen is left.</summary>
    protected void LinkPress(ControlEvent source, Action handler) => Link(source, args =>
        {
            if (IsPress(args) && TakesPresses)
                handler();
        });

    /// <summary>Calls the handler for each click until the screen is left.</summary>
    protected void LinkClick(HUDEventControlButton button, Action handler) => LinkPress(button.OnEventClick, handler);

    /// <summary>Undoes a subscription to some other kind of event when the screen is left.</summary>
    protected void OnUnlink(Action unsubscribe) => unlinks.Add(unsubscribe);

    /// <summary>The screens' standard delay; it goes on when the screen is left.</summary>
    protected Routine After(float seconds, Action method) => StartRoutine(WaitForMethod(seconds, method));

    /// <summary>Sends an event to the scene's fade machine.</summary>
    protected void Fade(string eventName) => m_hudMng.m_machineFadeInOut?.Send(eventName);

    /// <summary>
    /// Puts the focus mark on a button: at once while this screen is shown, else as it comes back, in place of the
    /// button that the player left it on.
    /// </summary>
    protected void FocusWhenShown(Button? button)
    {
        focusWhenShown = button;
        if (IsCurrent)
            TakeFocus();
    }

    /// <summary>Runs once the manager has made this screen the one that a pad or the keyboard works.</summary>
    internal void TakeFocus()
    {
        if (focusWhenShown is { } button && button.Exists())
            Focus.Select(button);
        focusWhenShown = null;
    }
}
