namespace Skarnveil.Engine;

internal enum SceneLoadKind
{
    Alone,
    Background,
    Beside,
    Unload,
}

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad : IPending
{
    /// <summary>Where <see cref="Progress"/> rests while a finished load waits for its activation.</summary>
    public const float Held = 0.9f;

    internal SceneLoad(string name, SceneLoadKind kind) => (Name, Kind) = (name, kind);

    public string Name { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal SceneLoadKind Kind { get; }

    /// <summary>The scene's objects, built but not yet in the world, as the children of one holder.</summary>
    internal SceneObject? Built { get; set; }
}
