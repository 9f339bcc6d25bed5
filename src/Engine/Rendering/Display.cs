namespace Skarnveil.Engine;

/// <summary>The screen and the options that hold for all drawing.</summary>
public static class Display
{
    /// <summary>In pixels. 1280 by 720 where there is no window.</summary>
    public static int Width => Visuals.Current.Width;

    public static int Height => Visuals.Current.Height;

    /// <summary>Frames a second to aim for; 0 or less follows the monitor.</summary>
    public static int FrameRate
    {
        get => Visuals.Current.FrameRate;
        set => Visuals.Current.FrameRate = value;
    }

    public static bool Anisotropic
    {
        get => Visuals.Current.Anisotropic;
        set => Visuals.Current.Anisotropic = value;
    }

    public static bool HalfTextures
    {
        get => Visuals.Current.HalfTextures;
        set => Visuals.Current.HalfTextures = value;
    }

    /// <summary>Asks for a screen mode. On a desktop the window stays as the player sized it, full screen or not.</summary>
    public static void RequestResolution(int width, int height, bool fullScreen) { }

    /// <summary>For the host, when the window changes size.</summary>
    public static void Resize(int width, int height) =>
        (Visuals.Current.Width, Visuals.Current.Height) = (Math.Max(width, 1), Math.Max(height, 1));

    /// <summary>The frame on the screen; black where there is no window.</summary>
    public static Picture ReadScreen() => Visuals.Current.Device?.ReadScreen() ?? new Picture(Width, Height);
}
