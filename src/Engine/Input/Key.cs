namespace Skarnveil.Engine;

/// <summary>The keyboard keys that the game and its menus answer to, named by their place on a US keyboard.</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Q,
    E,
    Up,
    Down,
    Left,
    Right,
    Space,
    Enter,
    Escape,
    Backspace,
    Keypad0,
    Keypad1,
    Keypad2,
    Keypad3,
    Keypad4,
    Keypad5,
    Keypad6,
    Keypad7,
    Keypad8,
    Keypad9,
    KeypadEnter,
    F5,
    F6,
    F7,
}
