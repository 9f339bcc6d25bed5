namespace Skarnveil.Engine;

/// <summary>Where the newest input came from. On-screen sticks count as a device.</summary>
public enum InputSourceKind
{
    None,
    Device,
    Key,
    Mouse,
    UnknownDevice,
}

public enum DeviceClass
{
    None,
    Keyboard,
    Gamepad,
    TouchScreen,
}

/// <summary>How a pad's face buttons are marked.</summary>
public enum DeviceStyle
{
    None,
    Letters,
    Shapes,
}
