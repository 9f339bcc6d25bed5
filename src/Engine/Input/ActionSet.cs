namespace Skarnveil.Engine;

/// <summary>A game's named actions. Its owner polls it once a frame.</summary>
public abstract class ActionSet
{
    private readonly InputDevices devices = Input.Devices;
    private readonly List<InputAction> actions = [];
    private readonly List<InputAxisAction> axes = [];
    private bool polled;

    /// <summary>Raised by a poll whose newest press came from another kind of source than <see cref="LastInputKind"/>.</summary>
    public event Action<InputSourceKind>? LastInputKindChanged;

    public InputSourceKind LastInputKind { get; set; }
    public DeviceClass LastDeviceClass { get; set; }
    public DeviceStyle LastDeviceStyle { get; set; }
    public Gamepad ActiveDevice => devices.ActiveDevice;
    public RebindingRules Rebinding { get; set; } = new();

    public void Poll()
    {
        // A button that was already down when the set was made is held, not pressed.
        if (!polled)
            Read();
        polled = true;
        Read();

        foreach (var action in actions)
        {
            if (!action.Pressed)
                continue;
            NoteSource(action.Source);
            break;
        }
    }

    protected InputAction AddAction(string name)
    {
        actions.Add(new InputAction(name));
        return actions[^1];
    }

    protected InputAxisAction AddAxes(InputAction left, InputAction right, InputAction down, InputAction up)
    {
        axes.Add(new InputAxisAction(left, right, down, up));
        return axes[^1];
    }

    private void Read()
    {
        foreach (var action in actions)
            action.Poll(devices);
        foreach (var axis in axes)
            axis.Poll();
    }

    private void NoteSource(Gamepad? pad)
    {
        var kind = pad is null ? InputSourceKind.Key : InputSourceKind.Device;
        var deviceClass = pad?.Class ?? DeviceClass.Keyboard;
        // The touch stick and a pad are both devices, yet the screens look different for them.
        var changed = kind != LastInputKind || deviceClass != LastDeviceClass;
        (LastInputKind, LastDeviceClass, LastDeviceStyle) = (kind, deviceClass, pad?.Style ?? DeviceStyle.None);
        if (changed)
            LastInputKindChanged?.Invoke(kind);
    }
}
