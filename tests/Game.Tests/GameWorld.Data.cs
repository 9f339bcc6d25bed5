using KV2;

namespace Skarnveil.Tests;

public partial class GameWorld
{
    /// <summary>Loads what the title and a stage's loading screen would: every table, and the texts of one language.</summary>
    public void LoadStaticData(GameLanguage language = GameLanguage.EN)
    {
        var data = SystemDataMgr.Instance;
        WithPack(DataPacks.Default, data.InitializeDefaultData);
        WithPack(DataPacks.Game, () => Assert.True(data.InitializeGameData()));
        WithPack(DataPacks.Texts(language), () =>
        {
            var texts = ResourcesMgr.GetAssetPack(DataPacks.Texts(language), DataPacks.TextAsset(language));
            Assert.True(data.LocalizeMgr.Initialize(Assert.IsType<SystemData_Localize>(texts).data));
        });
    }

    /// <summary>Runs a routine, frame by frame, to its end.</summary>
    public void Finish(IEnumerator<Wait> steps)
    {
        var host = new SceneObject("Routine").Add<FPS>();
        var routine = host.StartRoutine(steps);
        RunUntil(() => routine.IsDone);
        host.Object.DestroyNow();
    }

    private void WithPack(string pack, Action use)
    {
        Finish(ResourcesMgr.LoadAssetPack(pack, 0));
        use();
        ResourcesMgr.UnloadAssetPack(pack);
    }
}
