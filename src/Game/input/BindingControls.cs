/*
 * Polls the action set once a frame and passes its readings on as events: sticks first, then
 * buttons, then the event for no input. The set is created when PlayerActions is first read and
 * dropped when the component is disabled, while the events and their listeners stay. Changes of
 * input source arrive separately from the set, go through a table to the event of that kind, and
 * are then announced by OnChangedDevice. The flag bNone is shared by the frame loop, the stick
 * check and the handlers.
 */
namespace KV2;

/// <summary>
/// A screen scene's input hub. Every frame it raises one event per action whether or not anything happened, so a
/// handler decides from the action's readings; <see cref="OnActionNone"/> follows when nothing counted as input.
/// </summary>
public sealed class BindingControls : Component
{
    private const float DeadZone = 0.1f;

    /// <summary>
    /// Boxed once and reused, so listeners of OnActionNone get a non-null argument without an
    /// allocation every frame.
    /// </summary>
    private static readonly object Nothing = true;

    /// <summary>
    /// Needs an entry for every kind that can be reported, because the indexer throws on a missing
    /// key.
    /// </summary>
    private readonly Dictionary<InputSourceKind, Action> m_dicBindAction;
    /// <summary>
    /// Empty until CreateActions fills it; its order is the order in which the button events are
    /// raised.
    /// </summary>
    private (InputAction Action, ControlEvent Event)[] buttons = [];
    private ActionControls? m_playerActions;
    private bool bNone = true;

    public BindingControls() =>
        m_dicBindAction = new()
        {
            [InputSourceKind.None] = BindNone,
            [InputSourceKind.Device] = BindDeviceBindingSource,
            [InputSourceKind.Key] = BindKeyBindingSource,
            [InputSourceKind.Mouse] = BindMouseBindingSource,
            [InputSourceKind.UnknownDevice] = BindUnknownDeviceBindingSource,
        };

    public ControlEvent OnActionNone { get; } = new();
    public ControlEvent OnActionA { get; } = new();
    public ControlEvent OnActionB { get; } = new();
    public ControlEvent OnActionX { get; } = new();
    public ControlEvent OnActionY { get; } = new();
    public ControlEvent OnActionL1 { get; } = new();
    public ControlEvent OnActionL2 { get; } = new();
    public ControlEvent OnActionL3 { get; } = new();
    public ControlEvent OnActionR1 { get; } = new();
    public ControlEvent OnActionR2 { get; } = new();
    public ControlEvent OnActionR3 { get; } = new();
    public ControlEvent OnPadDown { get; } = new();
    public ControlEvent OnPadUp { get; } = new();
    public ControlEvent OnPadRight { get; } = new();
    public ControlEvent OnPadLeft { get; } = new();
    public ControlEvent OnMove { get; } = new();
    public ControlEvent OnLook { get; } = new();
    public ControlEvent OnStart { get; } = new();
    public ControlEvent OnBack { get; } = new();
    public ControlEvent OnPause { get; } = new();

    public ControlEvent<InputSourceKind> OnChangedDevice { get; } = new();
    public ControlEvent OnChangeSetBindNone { get; } = new();
    public ControlEvent OnChangeSetBindGamePad { get; } = new();
    public ControlEvent OnChangeSetBindTouch { get; } = new();
    public ControlEvent OnChangeSetBindKey { get; } = new();
    public ControlEvent OnChangeSetBindMouse { get; } = new();
    public ControlEvent OnChangeSetBindUnknown { get; } = new();

    /// <summary>
    /// Reading this may create and subscribe a new set, so after a disable the next reader gets
    /// fresh actions with default bindings.
    /// </summary>
    public ActionControls PlayerActions => m_playerActions ?? CreateActions();

    protected override int FrameOrder => FrameOrders.InputHub;

    /// <summary>Zeroes each axis that rests inside the sticks' dead zone.</summary>
    public static void SetVectorEpsilon(ref Vector2 stick)
    {
        // The axes are judged separately and the limit itself is kept: (0.05, 0.8) becomes (0,
        // 0.8), and an axis at exactly 0.1 stays.
        if (MathF.Abs(stick.X) < DeadZone)
            stick.X = 0;
        if (MathF.Abs(stick.Y) < DeadZone)
            stick.Y = 0;
    }

    /// <summary>With false, lets a handler count a held or released button as this frame's input.</summary>
    public void ActiveActionNone(bool flag) => bNone = flag;

    public void OnLastInputTypeChanged(InputSourceKind kind)
    {
        // Taken before any listener runs, so the reset below reaches this same set even if a
        // listener disables the component.
        var actions = PlayerActions;
        // The event of the kind comes first, and OnChangedDevice follows once its listeners have
        // run.
        m_dicBindAction[kind]();
        OnChangedDevice.Raise(kind);

        // Forgetting the last device makes the next press of a pad or a key a change again.
        if (kind == InputSourceKind.None)
            (actions.LastInputKind, actions.LastDeviceClass, actions.LastDeviceStyle) = (default, default, default);
    }

    public void BindNone() => OnChangeSetBindNone.Raise(null);

    /// <summary>
    /// A touch device is told from a gamepad only by the active device's name.
    /// </summary>
    public void BindDeviceBindingSource() =>
        (PlayerActions.ActiveDevice.Name == Gamepad.TouchName ? OnChangeSetBindTouch : OnChangeSetBindGamePad).Raise(
            null
        );

    public void BindKeyBindingSource() => OnChangeSetBindKey.Raise(null);

    public void BindMouseBindingSource() => OnChangeSetBindMouse.Raise(null);

    public void BindUnknownDeviceBindingSource() => OnChangeSetBindUnknown.Raise(null);

    protected override void OnDisabled()
    {
        // Unsubscribing keeps the dropped set from calling back into this component; clearing the
        // field makes the next read build another.
        m_playerActions?.LastInputKindChanged -= OnLastInputTypeChanged;
        m_playerActions = null;
    }

    protected override void OnFrame()
    {
        // Must come before the loop, since the first read is what fills the buttons array.
        var actions = PlayerActions;
        actions.Poll();

        // Reset before the events are raised, so a handler's ActiveActionNone(false) lasts for
        // this frame only, and a call made before this point is lost.
        bNone = true;
        RaiseStick(actions.Move, OnMove);
        RaiseStick(actions.Look, OnLook);
        foreach (var (action, buttonEvent) in buttons)
        {
            buttonEvent.Raise(action);
            // Checked after the handler has run, so a press counts as input even if the handler
            // set the flag to true.
            if (action.Pressed)
                bNone = false;
        }
        if (bNone)
            OnActionNone.Raise(Nothing);
    }

    /// <summary>
    /// Listeners receive the stick with its own value; the dead zone is applied only to the local
    /// copy. A tilt of (0.05, -0.09) still raises the event but becomes zero and does not count as
    /// input.
    /// </summary>
    private void RaiseStick(InputAxisAction stick, ControlEvent stickEvent)
    {
        var tilt = stick.Value;
        stickEvent.Raise(stick);
        SetVectorEpsilon(ref tilt);
        if (tilt != Vector2.Zero)
            bNone = false;
    }

    private ActionControls CreateActions()
    {
        // The field is set at once, so later reads of PlayerActions return this set instead of
        // creating a second one.
        var set = m_playerActions = ActionControls.CreateWithDefaultBindings();
        set.LastInputKindChanged += OnLastInputTypeChanged;
        // Of two buttons pressed in one frame, the later one here has the last word.
        buttons =
        [
            (set.PadDown, OnPadDown),
            (set.PadUp, OnPadUp),
            (set.PadRight, OnPadRight),
            (set.PadLeft, OnPadLeft),
            (set.A, OnActionA),
            (set.B, OnActionB),
            (set.X, OnActionX),
            (set.Y, OnActionY),
            (set.L1, OnActionL1),
            (set.L2, OnActionL2),
            (set.L3, OnActionL3),
            (set.R1, OnActionR1),
            (set.R2, OnActionR2),
            (set.R3, OnActionR3),
            (set.Start, OnStart),
            (set.Back, OnBack),
            (set.Pause, OnPause),
        ];
        return set;
    }
}
