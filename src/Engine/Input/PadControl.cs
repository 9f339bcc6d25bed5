namespace Skarnveil.Engine;

/// <summary>A gamepad control, named by position. Each reads 0 to 1; a stick is four of them.</summary>
public enum PadControl
{
    FaceBottom,
    FaceRight,
    FaceLeft,
    FaceTop,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    LeftStickPress,
    RightStickPress,
    LeftStickLeft,
    LeftStickRight,
    LeftStickDown,
    LeftStickUp,
    RightStickLeft,
    RightStickRight,
    RightStickDown,
    RightStickUp,
    DpadLeft,
    DpadRight,
    DpadDown,
    DpadUp,
    Start,
    Back,
    Pause,
}

public enum PadStick
{
    Left,
    Right,
}
