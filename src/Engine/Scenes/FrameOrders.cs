namespace Skarnveil.Engine;

/// <summary>Values for <see cref="Component.FrameOrder"/>. Lower runs first; equals run in the order they came to life.</summary>
public static class FrameOrders
{
    public const int InputHub = -400;
    public const int Pointers = -300;
    public const int OnScreenControls = -200;
    public const int ScreenManager = -100;
    public const int StateCallbacks = -50;
    public const int Default = 0;
    public const int Camera = 100;
}
