/*
 * Turns SDL's gamepad events into calls on the pads that InputDevices hands out, and sends the
 * rumble set on those pads back to the hardware. The constructor opens what is already present;
 * after that Handle opens, updates or closes pads as events arrive, finding each by its joystick
 * id in the plugged table. Rumble has to be called over and over while a motor should run, since
 * each request lasts only a short time. Dispose disconnects and closes whatever is still in the
 * table.
 */
using SDL;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL_GamepadButton;
using static SDL.SDL3;

namespace Skarnveil.Desktop;

/// <summary>The pads that are plugged in, at the start or at any time after.</summary>
internal sealed unsafe class Gamepads : IDisposable
{
    // Worn sticks rest well off centre.
    private const float StickDeadZone = 0.18f;

    // Rumble is renewed every frame, so the motors stop by themselves if the game ever hangs.
    private const uint RumbleMilliseconds = 250;

    /// <summary>
    /// A button may stand in several rows, as START does, so Handle walks the whole table and does
    /// not stop at the first match.
    /// </summary>
    private static readonly (SDL_GamepadButton Button, PadControl Control)[] Buttons =
    [
        (SDL_GAMEPAD_BUTTON_SOUTH, PadControl.FaceBottom),
        (SDL_GAMEPAD_BUTTON_EAST, PadControl.FaceRight),
        (SDL_GAMEPAD_BUTTON_WEST, PadControl.FaceLeft),
        (SDL_GAMEPAD_BUTTON_NORTH, PadControl.FaceTop),
        (SDL_GAMEPAD_BUTTON_LEFT_SHOULDER, PadControl.LeftBumper),
        (SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER, PadControl.RightBumper),
        (SDL_GAMEPAD_BUTTON_LEFT_STICK, PadControl.LeftStickPress),
        (SDL_GAMEPAD_BUTTON_RIGHT_STICK, PadControl.RightStickPress),
        (SDL_GAMEPAD_BUTTON_DPAD_LEFT, PadControl.DpadLeft),
        (SDL_GAMEPAD_BUTTON_DPAD_RIGHT, PadControl.DpadRight),
        (SDL_GAMEPAD_BUTTON_DPAD_DOWN, PadControl.DpadDown),
        (SDL_GAMEPAD_BUTTON_DPAD_UP, PadControl.DpadUp),
        (SDL_GAMEPAD_BUTTON_BACK, PadControl.Back),
        // A standard pad has no button of its own for pausing.
        (SDL_GAMEPAD_BUTTON_START, PadControl.Start),
        (SDL_GAMEPAD_BUTTON_START, PadControl.Pause),
    ];

    /// <summary>
    /// An entry lives from Open until its Close. Events for an id that is not here are ignored.
    /// </summary>
    private readonly Dictionary<SDL_JoystickID, Plugged> plugged = [];
    private readonly InputDevices devices;

    public Gamepads(InputDevices devices)
    {
        this.devices = devices;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD))
            Log.Warning($"Gamepads cannot be used: {SDL_GetError()}");
        // The list can be null. The comparison with a null count is then false and the loop does
        // not run.
        using var present = SDL_GetGamepads();
        for (var i = 0; i < present?.Count; i++)
            Open(present[i]);
    }

    public void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                Open(happened.gdevice.which);
                break;
            // The guard itself takes the entry out, so Close gets a pad that no later event can
            // reach.
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED when plugged.Remove(happened.gdevice.which, out var gone):
                Close(gone);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN
            or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP
                when plugged.TryGetValue(happened.gbutton.which, out var pressed):
                foreach (var (button, control) in Buttons)
                    if (button == happened.gbutton.Button)
                        pressed.Pad.Set(control, happened.gbutton.down);
                break;
            // One moved axis makes both sticks and both triggers be read afresh, because a stick's
            // dead zone depends on its two axes together.
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION
                when plugged.TryGetValue(happened.gaxis.which, out var moved):
                moved.Pad.Set(PadStick.Left, moved.Stick(SDL_GAMEPAD_AXIS_LEFTX, SDL_GAMEPAD_AXIS_LEFTY));
                moved.Pad.Set(PadStick.Right, moved.Stick(SDL_GAMEPAD_AXIS_RIGHTX, SDL_GAMEPAD_AXIS_RIGHTY));
                moved.Pad.Set(PadControl.LeftTrigger, moved.Axis(SDL_GAMEPAD_AXIS_LEFT_TRIGGER));
                moved.Pad.Set(PadControl.RightTrigger, moved.Axis(SDL_GAMEPAD_AXIS_RIGHT_TRIGGER));
                break;
        }
    }

    public void Rumble()
    {
        foreach (var (_, device) in plugged)
        {
            var strength = (ushort)(device.Pad.Rumble * ushort.MaxValue);
            // When the strength falls to zero, one last call stops the motors at once instead of
            // leaving them to run out; after that an idle pad costs no calls.
            if (strength > 0 || device.Rumbling)
                SDL_RumbleGamepad(device.Handle, strength, strength, RumbleMilliseconds);
            device.Rumbling = strength > 0;
        }
    }

    public void Dispose()
    {
        foreach (var device in plugged.Values)
            Close(device);
        plugged.Clear();
    }

    private void Open(SDL_JoystickID id)
    {
        // A pad found by the constructor may be announced again by an event; the id check keeps it
        // from being opened twice. A pad that SDL cannot open is left out of the table.
        if (plugged.ContainsKey(id) || SDL_OpenGamepad(id) is var handle && handle is null)
            return;
        var style =
            SDL_GetGamepadButtonLabel(handle, SDL_GAMEPAD_BUTTON_SOUTH)
            == SDL_GamepadButtonLabel.SDL_GAMEPAD_BUTTON_LABEL_CROSS
                ? DeviceStyle.Shapes
                : DeviceStyle.Letters;
        plugged.Add(id, new Plugged(handle, devices.Connect(SDL_GetGamepadName(handle) ?? "Gamepad", style)));
    }

    /// <summary>
    /// Leaves the table to its callers: Handle has removed the entry already, and Dispose clears
    /// the table only after its loop, which a removal here would disturb.
    /// </summary>
    private void Close(Plugged device)
    {
        devices.Disconnect(device.Pad);
        SDL_CloseGamepad(device.Handle);
    }

    private sealed class Plugged(SDL_Gamepad* handle, Gamepad pad)
    {
        public SDL_Gamepad* Handle { get; } = handle;
        public Gamepad Pad { get; } = pad;
        public bool Rumbling { get; set; }

        public float Axis(SDL_GamepadAxis axis) => SDL_GetGamepadAxis(Handle, axis) / (float)short.MaxValue;

        public Vector2 Stick(SDL_GamepadAxis x, SDL_GamepadAxis y)
        {
            // SDL's vertical axis grows downwards, so it is negated to make up positive.
            var tilt = new Vector2(Axis(x), -Axis(y));
            var length = tilt.Length();
            // The strength starts from zero at the rim of the dead zone: a tilt of 0.59 becomes
            // (0.59 - 0.18) / 0.82 = 0.5. The comparison also keeps a stick at exact rest from
            // being divided by a length of zero.
            return length > StickDeadZone ? tilt / length * Maths.InverseLerp(StickDeadZone, 1, length) : Vector2.Zero;
        }
    }
}
