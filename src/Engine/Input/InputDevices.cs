namespace Skarnveil.Engine;

/// <summary>
/// The keyboard, the mouse, the touch screen and the pads. A host or a test feeds them at any time; what was fed is
/// read through <see cref="Input"/> from the next frame on.
/// </summary>
public sealed class InputDevices : WorldSystem
{
    private readonly Gamepad noDevice = new(Gamepad.NoName, DeviceClass.None);
    private readonly List<Gamepad> pads = [];
    private readonly List<Pointer> pointers = [];
    private readonly List<Pointer> landing = [];
    private Vector2? fedMouse;
    private float fedWheel;
    private string fedText = "";
    private Key? fedRepeat;

    public InputDevices() => (ActiveDevice, Navigation) = (noDevice, new MenuNavigation(this));

    public IReadOnlyList<Gamepad> Pads => pads;

    /// <summary>What on-screen sticks report through.</summary>
    public Gamepad TouchDevice { get; } = new(Gamepad.TouchName, DeviceClass.TouchScreen);

    internal ControlBank Keys { get; } = new(Enum.GetValues<Key>().Length);
    internal IReadOnlyList<Pointer> Pointers => pointers;
    internal MenuNavigation Navigation { get; }
    internal Gamepad ActiveDevice { get; private set; }
    internal bool PadInUse { get; private set; }
    internal Vector2? MousePosition { get; private set; }
    internal Vector2 MouseDelta { get; private set; }
    internal bool MouseHeld { get; private set; }
    internal float Wheel { get; private set; }
    internal string TypedText { get; private set; } = "";
    internal Key? RepeatedKey { get; private set; }
    internal bool TextEntry { get; set; }

    public void SetKey(Key key, bool down) => Keys.Feed((int)key, down ? 1 : 0);

    /// <summary>Presses a key for exactly one frame.</summary>
    public void Tap(Key key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }

    /// <summary>The keyboard repeated a held key.</summary>
    public void Repeat(Key key) => fedRepeat = key;

    public void Type(string text) => fedText += text;

    public void Scroll(float notches) => fedWheel += notches;

    /// <param name="position">Null when the mouse leaves the window.</param>
    public void MoveMouse(Vector2? position)
    {
        fedMouse = position;
        if (position is { } inside)
            MoveTouch(Pointer.MouseId, inside);
    }

    /// <summary>The left button, which makes the mouse a finger.</summary>
    public void SetMouseButton(bool down)
    {
        if (!down)
            EndTouch(Pointer.MouseId);
        else if (fedMouse is { } position)
            BeginTouch(Pointer.MouseId, position);
    }

    /// <summary>Moves the mouse and clicks; the click is complete two frames later.</summary>
    public void Click(Vector2 position)
    {
        MoveMouse(position);
        SetMouseButton(true);
        SetMouseButton(false);
    }

    public void BeginTouch(long id, Vector2 position)
    {
        EndTouch(id);
        landing.Add(new Pointer(id, position));
    }

    public void MoveTouch(long id, Vector2 position) => Touching(id)?.FedPosition = position;

    public void EndTouch(long id) => Touching(id)?.Lifted = true;

    public Gamepad Connect(string name, DeviceStyle style = DeviceStyle.Letters)
    {
        pads.Add(new Gamepad(name, DeviceClass.Gamepad, style));
        return pads[^1];
    }

    /// <summary>Unplugs a pad. Whatever it held reads as released in the next frame.</summary>
    public void Disconnect(Gamepad pad)
    {
        pads.Remove(pad);
        if (ActiveDevice == pad)
            (ActiveDevice, PadInUse) = (noDevice, false);
    }

    /// <summary>Lets go of every key and pointer, for when the window will not hear their release.</summary>
    public void ReleaseAll()
    {
        Keys.ReleaseAll();
        foreach (var pointer in pointers.Concat(landing))
            pointer.Lifted = true;
    }

    internal void StopRumble()
    {
        foreach (var pad in pads)
            pad.Rumble = 0;
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Input)
            return;
        Keys.Advance();
        (TypedText, fedText) = (fedText, "");
        (RepeatedKey, fedRepeat) = (fedRepeat, null);
        (Wheel, fedWheel) = (fedWheel, 0);
        MouseDelta = fedMouse - MousePosition ?? Vector2.Zero;
        MousePosition = fedMouse;
        if (Keys.AnyPressed || landing.Count > 0)
            PadInUse = false;

        AdvancePointers();
        Advance(TouchDevice);
        foreach (var pad in pads)
            Advance(pad);
        Navigation.Advance(Clock.RealDelta);
    }

    private void Advance(Gamepad device)
    {
        device.Controls.Advance();
        if (device.Controls.AnyPressed)
            (ActiveDevice, PadInUse) = (device, device != TouchDevice);
    }

    private void AdvancePointers()
    {
        pointers.RemoveAll(static pointer => pointer.WentUp);
        foreach (var pointer in pointers)
            pointer.Advance();
        pointers.AddRange(landing);
        landing.Clear();
        MouseHeld = pointers.Exists(static pointer => pointer.IsMouse && pointer.IsDown);
    }

    private Pointer? Touching(long id) => Touching(landing, id) ?? Touching(pointers, id);

    private static Pointer? Touching(List<Pointer> among, long id)
    {
        foreach (var pointer in among)
            if (pointer.Id == id && !pointer.Lifted)
                return pointer;
        return null;
    }
}
