namespace Skarnveil.Engine;

/// <summary>The machine the game runs on.</summary>
public static class Device
{
    /// <summary>For a host, to fill in.</summary>
    public static DeviceFacts Facts => World.Current.System<DeviceFacts>();

    public static PlatformKind Kind => Facts.Kind;
    public static string Name => Facts.Name;
    public static int MemoryMegabytes => Facts.MemoryMegabytes;
    public static int GraphicsMemoryMegabytes => Facts.GraphicsMemoryMegabytes;
    public static int ShaderLevel => Facts.ShaderLevel;
    public static int ProcessorCount => Environment.ProcessorCount;
    public static SystemLanguage Language => Facts.Language;

    /// <summary>Keeps the screen from going to sleep.</summary>
    public static bool KeepsAwake
    {
        get => Facts.KeepsAwake;
        set => Facts.KeepsAwake = value;
    }

    /// <summary>Frames go on while the window is put away.</summary>
    public static bool RunsInBackground
    {
        get => Facts.RunsInBackground;
        set => Facts.RunsInBackground = value;
    }
}
