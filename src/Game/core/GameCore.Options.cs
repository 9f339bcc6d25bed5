namespace KV2;

// The options in force. They live in memory only; the settings screen loads and stores them.
public sealed partial class GameCore
{
    public static GameLanguage optionLanguage = GameLanguage.EN;

    private static readonly GraphicOptionSettings graphicOptionSettings = new();

    public static bool AutoRun { get; set; } = true;
    public static bool AutoLock { get; set; } = true;
    public static bool AutoGuide { get; set; } = true;
    public static bool InvertCamera { get; set; }

    /// <summary>The touch stick stays where it is instead of following the finger.</summary>
    public static bool StickLock { get; set; }
    public static bool IsRunMulti { get; set; }

    // Volumes and camera sensitivities, 0 to 1.
    public static float OptionBGM { get; set; } = 1f;
    public static float OptionSFX { get; set; } = 1f;
    public static float OptionXAxis { get; set; } = 0.5f;
    public static float OptionYAxis { get; set; } = 0.5f;

    public static bool UseDepthOfField => graphicOptionSettings.useDepthOfField;
    public static bool UseBloom => graphicOptionSettings.useBloom;
    public static bool UseDistortion => graphicOptionSettings.useDistortion;
    public static bool UseMotionBlur => graphicOptionSettings.useMotionBlur;
    public static bool UsePlayerLight => graphicOptionSettings.usePlayerLight;
    public static bool UseMainLight => graphicOptionSettings.useMainLight;
    public static bool UseShadow => graphicOptionSettings.useShadow;
    public static bool UseParticleLight => graphicOptionSettings.useParticleLight;

    /// <summary>A <see cref="GraphicsLevel"/>. Setting it applies all the graphics options at once.</summary>
    public static int Graphics_Level
    {
        get => graphicOptionSettings.graphicsLevel;
        set => graphicOptionSettings.SetGraphicsLevel(value);
    }

    public static int ScreenResolution
    {
        get => graphicOptionSettings.screenResolution;
        set => graphicOptionSettings.screenResolution = value;
    }

    public static bool HalfTexture
    {
        get => graphicOptionSettings.halfTexture;
        set => graphicOptionSettings.halfTexture = value;
    }

    public static int Framerate
    {
        get => graphicOptionSettings.frameRate;
        set => graphicOptionSettings.frameRate = value;
    }

    /// <summary>The level that suits this device's memory.</summary>
    public static int DefaultGraphicsLevel => graphicOptionSettings.SetDefaultGraphicsLevel();
}
