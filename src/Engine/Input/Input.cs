namespace Skarnveil.Engine;

/// <summary>This frame's input. Positions are window pixels from the bottom-left corner.</summary>
public static class Input
{
    /// <summary>The devices themselves, for whoever feeds them.</summary>
    public static InputDevices Devices => World.Current.System<InputDevices>();

    public static IReadOnlyList<Pointer> Pointers => Devices.Pointers;
    public static MenuNavigation Navigation => Devices.Navigation;

    /// <summary>Null while the mouse is outside the window.</summary>
    public static Vector2? MousePosition => Devices.MousePosition;

    public static Vector2 MouseDelta => Devices.MouseDelta;
    public static bool MouseMoved => Devices.MouseDelta != Vector2.Zero;
    public static bool MouseHeld => Devices.MouseHeld;

    /// <summary>Notches the wheel turned in this frame; positive is away from the player.</summary>
    public static float Wheel => Devices.Wheel;

    public static string TypedText => Devices.TypedText;

    /// <summary>Set while a text field has the keyboard; keys then drive neither actions nor menus.</summary>
    public static bool TextEntry
    {
        get => Devices.TextEntry;
        set => Devices.TextEntry = value;
    }

    /// <summary>The pad that was used last, the touch device, or a device named "None".</summary>
    public static Gamepad ActiveDevice => Devices.ActiveDevice;

    /// <summary>Whether the last press was made on a real pad, and not with keys, the mouse or a finger.</summary>
    public static bool PadInUse => Devices.PadInUse;

    public static bool Held(Key key) => Devices.Keys.Held((int)key);

    public static bool Pressed(Key key) => Devices.Keys.Pressed((int)key);

    public static bool Released(Key key) => Devices.Keys.Released((int)key);

    /// <summary>Pressed in this frame, or held long enough for the keyboard to repeat it.</summary>
    public static bool Repeated(Key key) => Pressed(key) || Devices.RepeatedKey == key;

    /// <summary>Runs the active pad's motors until told to stop. The strength is clamped to 0..1.</summary>
    public static void Rumble(float strength) => ActiveDevice.Rumble = strength;

    public static void StopRumble() => Devices.StopRumble();
}
