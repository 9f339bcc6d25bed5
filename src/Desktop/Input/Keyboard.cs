/*
 * Translates SDL key strokes into the game's keys by looking up their scancode in two tables.
 * Handle first reports the key under its own name, then lets the digit row and Return also act as
 * keypad keys while no text is being entered. One stroke can therefore set two keys: Return sets
 * both Enter and KeypadEnter. A scancode in neither table does nothing.
 */
using SDL;
using static SDL.SDL_Scancode;

namespace Skarnveil.Desktop;

/// <summary>The keyboard, by the place of each key, so that W, A, S and D stay together on any layout.</summary>
internal static class Keyboard
{
    private static readonly Dictionary<SDL_Scancode, Key> Keys = new()
    {
        [SDL_SCANCODE_W] = Key.W,
        [SDL_SCANCODE_A] = Key.A,
        [SDL_SCANCODE_S] = Key.S,
        [SDL_SCANCODE_D] = Key.D,
        [SDL_SCANCODE_Q] = Key.Q,
        [SDL_SCANCODE_E] = Key.E,
        [SDL_SCANCODE_UP] = Key.Up,
        [SDL_SCANCODE_DOWN] = Key.Down,
        [SDL_SCANCODE_LEFT] = Key.Left,
        [SDL_SCANCODE_RIGHT] = Key.Right,
        [SDL_SCANCODE_SPACE] = Key.Space,
        [SDL_SCANCODE_ESCAPE] = Key.Escape,
        [SDL_SCANCODE_BACKSPACE] = Key.Backspace,
        [SDL_SCANCODE_F5] = Key.F5,
        [SDL_SCANCODE_F6] = Key.F6,
        [SDL_SCANCODE_F7] = Key.F7,
        [SDL_SCANCODE_RETURN] = Key.Enter,
        [SDL_SCANCODE_KP_ENTER] = Key.KeypadEnter,
        [SDL_SCANCODE_KP_0] = Key.Keypad0,
        [SDL_SCANCODE_KP_1] = Key.Keypad1,
        [SDL_SCANCODE_KP_2] = Key.Keypad2,
        [SDL_SCANCODE_KP_3] = Key.Keypad3,
        [SDL_SCANCODE_KP_4] = Key.Keypad4,
        [SDL_SCANCODE_KP_5] = Key.Keypad5,
        [SDL_SCANCODE_KP_6] = Key.Keypad6,
        [SDL_SCANCODE_KP_7] = Key.Keypad7,
        [SDL_SCANCODE_KP_8] = Key.Keypad8,
        [SDL_SCANCODE_KP_9] = Key.Keypad9,
    };

    // The game is played on the keypad, which a laptop lacks.
    private static readonly Dictionary<SDL_Scancode, Key> KeypadStandIns = new()
    {
        [SDL_SCANCODE_RETURN] = Key.KeypadEnter,
        [SDL_SCANCODE_0] = Key.Keypad0,
        [SDL_SCANCODE_1] = Key.Keypad1,
        [SDL_SCANCODE_2] = Key.Keypad2,
        [SDL_SCANCODE_3] = Key.Keypad3,
        [SDL_SCANCODE_4] = Key.Keypad4,
        [SDL_SCANCODE_5] = Key.Keypad5,
        [SDL_SCANCODE_6] = Key.Keypad6,
        [SDL_SCANCODE_7] = Key.Keypad7,
        [SDL_SCANCODE_8] = Key.Keypad8,
        [SDL_SCANCODE_9] = Key.Keypad9,
    };

    public static void Handle(in SDL_KeyboardEvent stroke, InputDevices devices)
    {
        if (Keys.TryGetValue(stroke.scancode, out var key))
        {
            // Repeats of a held key go their own way, so SetKey hears only of real presses and
            // releases.
            if (stroke.repeat)
                devices.Repeat(key);
            else
                devices.SetKey(key, stroke.down);
        }
        if (!stroke.repeat && KeypadStandIns.TryGetValue(stroke.scancode, out var keypad))
            devices.SetKey(keypad, stroke.down && !Input.TextEntry);
    }
}
