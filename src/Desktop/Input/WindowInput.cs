using SDL;
using static SDL.SDL3;

namespace Skarnveil.Desktop;

/// <summary>Feeds the window's keyboard, mouse, touch and pad events to the world's input devices.</summary>
internal sealed unsafe class WindowInput : IDisposable
{
    private readonly SDL_Window* window;
    private readonly InputDevices devices = Input.Devices;
    private readonly Gamepads gamepads;
    private bool enteringText;

    public WindowInput(SDL_Window* window)
    {
        this.window = window;
        gamepads = new Gamepads(devices);
        // A finger and the mouse each arrive as themselves; neither should be echoed as the other.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
    }

    public void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                Keyboard.Handle(happened.key, devices);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                devices.Type(happened.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                devices.MoveMouse(FromWindow(happened.motion.x, happened.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                devices.MoveMouse(FromWindow(happened.button.x, happened.button.y));
                devices.SetMouseButton(happened.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                devices.Scroll(happened.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                devices.MoveMouse(null);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                devices.BeginTouch((long)happened.tfinger.fingerID, FromShare(happened.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                devices.MoveTouch((long)happened.tfinger.fingerID, FromShare(happened.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                devices.EndTouch((long)happened.tfinger.fingerID);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                devices.ReleaseAll();
                break;
            default:
                gamepads.Handle(happened);
                break;
        }
    }

    /// <summary>Passes on what the game has asked of the devices: text entry and rumble. Once a frame.</summary>
    public void Drive()
    {
        gamepads.Rumble();
        if (enteringText == Input.TextEntry)
            return;
        enteringText = Input.TextEntry;
        if (enteringText)
            SDL_StartTextInput(window);
        else
            SDL_StopTextInput(window);
    }

    public void Dispose() => gamepads.Dispose();

    private static Vector2 FromShare(in SDL_TouchFingerEvent finger) =>
        new(finger.x * Display.Width, (1 - finger.y) * Display.Height);

    // The window counts in points from its top; on a dense screen a point is several pixels.
    private Vector2 FromWindow(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(window);
        return new Vector2(x * density, Display.Height - y * density);
    }
}
