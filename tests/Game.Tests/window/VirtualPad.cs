using SDL;
using static SDL.SDL3;

namespace Skarnveil.Tests;

/// <summary>A pad made up inside SDL, which reaches the game by the same events as one on a cable.</summary>
public sealed unsafe class VirtualPad : IDisposable
{
    private readonly SDL_JoystickID id;
    private SDL_Joystick* joystick;

    public VirtualPad()
    {
        // A virtual screen has no window manager to give the game the focus.
        SDL_SetHint(SDL_HINT_JOYSTICK_ALLOW_BACKGROUND_EVENTS, "1");
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
        };
        id = SDL_AttachVirtualJoystick(&description);
        joystick = SDL_OpenJoystick(id);
        Assert.True(joystick is not null, SDL_GetError());
    }

    public void Set(SDL_GamepadButton button, bool down) => SDL_SetJoystickVirtualButton(joystick, (int)button, down);

    public void Set(SDL_GamepadAxis axis, short value) => SDL_SetJoystickVirtualAxis(joystick, (int)axis, value);

    /// <summary>Pulls the pad out, whatever is held on it.</summary>
    public void Dispose()
    {
        if (joystick is null)
            return;
        SDL_CloseJoystick(joystick);
        joystick = null;
        SDL_DetachVirtualJoystick(id);
    }
}
