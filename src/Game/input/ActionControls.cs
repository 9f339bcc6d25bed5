/*
 * Builds the set of input actions and gives each button or direction one pad control and, for
 * some, a keyboard key. The private constructor registers them through Add, then joins the eight
 * stick directions into the Move and Look axes. Instances come from CreateWithDefaultBindings,
 * which attaches the rebinding rules once the defaults are in place.
 */
namespace KV2;

/// <summary>The game's actions, named after the pad that the game was made for.</summary>
public sealed class ActionControls : ActionSet
{
    private ActionControls()
    {
        // The name comes from the property through nameof, so renaming a property also renames its
        // action.
        A = Add(nameof(A), PadControl.FaceBottom, Key.Keypad1);
        B = Add(nameof(B), PadControl.FaceRight, Key.Keypad2);
        X = Add(nameof(X), PadControl.FaceLeft, Key.Keypad4);
        Y = Add(nameof(Y), PadControl.FaceTop, Key.Keypad3);
        R1 = Add(nameof(R1), PadControl.RightBumper, Key.Keypad5);
        R2 = Add(nameof(R2), PadControl.RightTrigger, Key.KeypadEnter);
        // With no key argument, the action starts with its pad control alone, as the right stick
        // and the D-pad directions do below.
        R3 = Add(nameof(R3), PadControl.RightStickPress);
        L1 = Add(nameof(L1), PadControl.LeftBumper, Key.Keypad0);
        L2 = Add(nameof(L2), PadControl.LeftTrigger, Key.Keypad6);
        L3 = Add(nameof(L3), PadControl.LeftStickPress);
        StickLeftDown = Add(nameof(StickLeftDown), PadControl.LeftStickDown, Key.S);
        StickLeftUp = Add(nameof(StickLeftUp), PadControl.LeftStickUp, Key.W);
        StickLeftRight = Add(nameof(StickLeftRight), PadControl.LeftStickRight, Key.D);
        StickLeftLeft = Add(nameof(StickLeftLeft), PadControl.LeftStickLeft, Key.A);
        StickRightDown = Add(nameof(StickRightDown), PadControl.RightStickDown);
        StickRightUp = Add(nameof(StickRightUp), PadControl.RightStickUp);
        StickRightRight = Add(nameof(StickRightRight), PadControl.RightStickRight);
        StickRightLeft = Add(nameof(StickRightLeft), PadControl.RightStickLeft);
        PadDown = Add(nameof(PadDown), PadControl.DpadDown);
        PadUp = Add(nameof(PadUp), PadControl.DpadUp);
        PadRight = Add(nameof(PadRight), PadControl.DpadRight);
        PadLeft = Add(nameof(PadLeft), PadControl.DpadLeft);
        Start = Add(nameof(Start), PadControl.Start);
        Back = Add(nameof(Back), PadControl.Back, Key.Escape);
        Pause = Add(nameof(Pause), PadControl.Pause);
        // The direction actions must already be assigned here, since the axes are built from the
        // objects themselves. Both calls pass them in the order left, right, down, up; swapping
        // two would change which action drives which end of an axis.
        Move = AddAxes(StickLeftLeft, StickLeftRight, StickLeftDown, StickLeftUp);
        Look = AddAxes(StickRightLeft, StickRightRight, StickRightDown, StickRightUp);
    }

    public InputAction A { get; }
    public InputAction B { get; }
    public InputAction X { get; }
    public InputAction Y { get; }
    public InputAction R1 { get; }
    public InputAction R2 { get; }
    public InputAction R3 { get; }
    public InputAction L1 { get; }
    public InputAction L2 { get; }
    public InputAction L3 { get; }
    public InputAction StickLeftDown { get; }
    public InputAction StickLeftUp { get; }
    public InputAction StickLeftRight { get; }
    public InputAction StickLeftLeft { get; }
    public InputAction StickRightDown { get; }
    public InputAction StickRightUp { get; }
    public InputAction StickRightRight { get; }
    public InputAction StickRightLeft { get; }
    public InputAction PadDown { get; }
    public InputAction PadUp { get; }
    public InputAction PadRight { get; }
    public InputAction PadLeft { get; }
    public InputAction Start { get; }
    public InputAction Back { get; }
    public InputAction Pause { get; }
    public InputAxisAction Move { get; }
    public InputAxisAction Look { get; }

    /// <summary>
    /// The initializer runs after the constructor, so Back already holds Escape when the rules
    /// arrive. Accepts then turns Escape down as a new binding for any action.
    /// </summary>
    public static ActionControls CreateWithDefaultBindings() =>
        new()
        {
            Rebinding = new RebindingRules
            {
                IncludeUnknownDevices = true,
                MostBindings = 4,
                Accepts = binding => binding.Key != Key.Escape,
                Added = binding => Log.Info($"Binding added... {binding.DeviceName}: {binding.Name}"),
                Refused = reason => Log.Info($"Binding rejected... {reason}"),
            },
        };

    /// <summary>
    /// Registers the action with the base set, binds the pad control first and then the key, if
    /// there is one. A null key skips the second binding.
    /// </summary>
    private InputAction Add(string name, PadControl control, Key? key = null)
    {
        var action = AddAction(name);
        action.Bind(control);
        if (key is { } bound)
            action.Bind(bound);
        return action;
    }
}
