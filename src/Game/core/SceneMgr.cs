namespace KV2;

/// <summary>
/// Switches scenes in two phases: a small transition scene replaces everything and frees what the last
/// scene held, then loads the real target in the background.
/// </summary>
public static class SceneMgr
{
    private static string asyncScene = "";

    /// <summary>The scene last asked for: the transition scene while one shows, then its target.</summary>
    public static string CurrentScene { get; private set; } = "";

    /// <summary>The target of the last switch.</summary>
    public static string GetAsyncScene() => asyncScene;

    public static void LoadScene(string name) => Scenes.Load(CurrentScene = name);

    /// <summary>The first phase: shows the transition scene and remembers the target.</summary>
    public static void LoadAsyncAddScene(string curScene, string asyncScene)
    {
        SceneMgr.asyncScene = asyncScene;
        LoadScene(curScene);
    }

    /// <summary>The second phase, which the transition scene starts.</summary>
    public static SceneLoad LoadSceneAsync() => Scenes.LoadInBackground(CurrentScene = asyncScene);

    public static void LoadAdditiveScene(string name) => Scenes.LoadBeside(name);

    public static void UnloadScene(string name) => Scenes.Unload(name);
}
