namespace Skarnveil.Engine;

/// <summary>Loading and unloading scenes. Every request takes effect at the start of a later frame.</summary>
public static class Scenes
{
    /// <summary>The name of the scene last loaded alone.</summary>
    public static string MainName => Loader.Main.Name;

    public static ListView<Scene> Loaded => new(Loader.Loaded);

    /// <summary>The loaded scenes, and those already asked for beside them.</summary>
    public static int Count => Loader.Count;

    private static SceneLoader Loader => World.Current.SceneLoader;

    /// <summary>Replaces every loaded scene. Requests that are still waiting are dropped.</summary>
    public static void Load(string name) => Loader.Request(new SceneLoad(name, SceneLoadKind.Alone));

    public static void Load(int buildIndex) => Load(World.Current.Manifest.Scenes[buildIndex]);

    /// <summary>As <see cref="Load(string)"/>, with progress to watch and an activation that can be held.</summary>
    public static SceneLoad LoadInBackground(string name) =>
        Loader.Request(new SceneLoad(name, SceneLoadKind.Background));

    /// <summary>Adds a scene beside the others, after any load that was asked for earlier.</summary>
    public static void LoadBeside(string name) => Loader.Request(new SceneLoad(name, SceneLoadKind.Beside));

    public static void Unload(string name) => Loader.Request(new SceneLoad(name, SceneLoadKind.Unload));
}
