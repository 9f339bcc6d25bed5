namespace KV2;

/// <summary>The graphics options. A level decides which effects a scene keeps when it is loaded.</summary>
public sealed class GraphicOptionSettings
{
    private const int MidMemory = 3072;
    private const int HighMemory = 6144;
    private const int DefaultFrameRate = 30;

    /// <summary>A <see cref="GraphicsLevel"/>, as it is stored.</summary>
    public int graphicsLevel;
    public bool useDepthOfField;
    public bool useBloom;
    public bool useDistortion;
    public bool useMotionBlur;
    public bool usePlayerLight;
    public bool useMainLight;
    public bool useShadow;
    public bool useAnisotropic;
    public bool useParticleLight;

    /// <summary>0 to 2. Stored and shown, but the screen keeps its size.</summary>
    public int screenResolution;
    public int frameRate;
    public bool halfTexture;
    public int screenWidth;
    public int screenHeight;

    /// <summary>Loads the options, choosing by the device's memory those that were never stored; then stores and applies them.</summary>
    public void Init()
    {
        var suited = SetDefaultGraphicsLevel();
        SetGraphicsLevel(Stored(GameCore.keyGraphicsLevel, suited));
        screenResolution = Stored(GameCore.keyResolutionLevel, suited - (int)GraphicsLevel.Low);
        frameRate = Stored(GameCore.keyFrameRate, DefaultFrameRate);
        halfTexture = Stored(GameCore.keyTextureLevel, suited != (int)GraphicsLevel.High);
        screenWidth = Display.Width;
        screenHeight = Display.Height;

        SaveDataMgr.WriteApplicationData(GameCore.keyGraphicsLevel, graphicsLevel);
        SaveDataMgr.WriteApplicationData(GameCore.keyTextureLevel, halfTexture);
        SaveDataMgr.WriteApplicationData(GameCore.keyResolutionLevel, screenResolution);
        SaveDataMgr.WriteApplicationData(GameCore.keyFrameRate, frameRate);
        SaveDataMgr.SaveApplicationData();
        Apply();
    }

    public void InitGraphicsLevel() => SetGraphicsLevel(SetDefaultGraphicsLevel());

    /// <summary>The level that suits the device's memory. Despite its name it changes nothing.</summary>
    public int SetDefaultGraphicsLevel() =>
        (int)(
            Device.MemoryMegabytes switch
            {
                < MidMemory => GraphicsLevel.Low,
                < HighMemory => GraphicsLevel.Mid,
                _ => GraphicsLevel.High,
            }
        );

    public void SetGraphicsLevel(int graphic_level)
    {
        graphicsLevel = graphic_level;
        var level = (GraphicsLevel)graphic_level;
        if (level is >= GraphicsLevel.Low and <= GraphicsLevel.High)
        {
            useBloom = useMotionBlur = useMainLight = useShadow = level >= GraphicsLevel.Mid;
            useDepthOfField =
                useDistortion =
                usePlayerLight =
                useAnisotropic =
                useParticleLight =
                    level == GraphicsLevel.High;
        }
        Apply();
    }

    public void Apply()
    {
        Display.Anisotropic = useAnisotropic;
        Display.FrameRate = frameRate;
        Display.HalfTextures = halfTexture;
        if (screenWidth < 1 || screenHeight < 1)
            return;
        Display.RequestResolution(screenWidth, screenHeight, fullScreen: true);
        Log.Info($"set resolution {screenResolution}");
    }

    private static T Stored<T>(string key, T otherwise)
        where T : struct => SaveDataMgr.LoadApplicationData(key, out T stored) ? stored : otherwise;
}
