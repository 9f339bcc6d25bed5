namespace Skarnveil.Engine;

/// <summary>A plugged-in pad, or the on-screen sticks posing as one. Its owner feeds it and reads back its rumble.</summary>
public sealed class Gamepad
{
    /// <summary>The name of the device that on-screen sticks report through.</summary>
    public const string TouchName = "Touch Input Device";

    /// <summary>The name of the active device while there is none.</summary>
    public const string NoName = "None";

    internal Gamepad(string name, DeviceClass deviceClass, DeviceStyle style = DeviceStyle.None) =>
        (Name, Class, Style) = (name, deviceClass, style);

    public string Name { get; }
    public DeviceClass Class { get; }
    public DeviceStyle Style { get; }

    /// <summary>How hard the motors should run, 0 to 1.</summary>
    public float Rumble
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    internal ControlBank Controls { get; } = new(Enum.GetValues<PadControl>().Length);

    public float this[PadControl control] => Controls.Value((int)control);

    public bool Held(PadControl control) => Controls.Held((int)control);

    public bool Pressed(PadControl control) => Controls.Pressed((int)control);

    /// <summary>Feeds a trigger or a stick direction; it is read from the next frame on.</summary>
    public void Set(PadControl control, float value) => Controls.Feed((int)control, value);

    public void Set(PadControl control, bool down) => Set(control, down ? 1 : 0);

    /// <summary>Feeds a whole stick: x to the right, y up.</summary>
    public void Set(PadStick stick, Vector2 tilt)
    {
        var left = stick == PadStick.Left ? PadControl.LeftStickLeft : PadControl.RightStickLeft;
        Set(left, -tilt.X);
        Set(left + 1, tilt.X);
        Set(left + 2, -tilt.Y);
        Set(left + 3, tilt.Y);
    }

    /// <summary>Presses a control for exactly one frame.</summary>
    public void Tap(PadControl control)
    {
        Set(control, true);
        Set(control, false);
    }
}
