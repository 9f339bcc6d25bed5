namespace KV2;

/// <summary>The transition scene on the way to the camp: frees what the last scene held, then brings in the target with the camp's menus.</summary>
public sealed class Cleanup : Component
{
    private const string CompanionScene = "MainMenu";

    protected override void OnCreated()
    {
        Pools.Clear();
        ResourcesMgr.UnloadAll();
    }

    protected override void OnStarted() => StartRoutine(LoadTarget());

    private static IEnumerator<Wait> LoadTarget()
    {
        var load = SceneMgr.LoadSceneAsync();
        load.AllowActivation = false;
        while (!load.IsDone && load.Progress < SceneLoad.Held)
            yield return Wait.Frame;
        if (load.IsDone)
            yield break;

        load.AllowActivation = true;
        SceneMgr.LoadAdditiveScene(CompanionScene);
    }
}
