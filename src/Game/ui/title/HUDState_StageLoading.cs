/*
 * Creation empties the pools and unloads resources, and the first entry starts LoadStage, which
 * does the rest as a routine. It initialises the game tables first, then loads the scene in the
 * background, holding back its activation until the load reaches SceneLoad.Held.
 */
namespace KV2;

/// <summary>
/// The way into every stage: clears what the last scene left, loads the stage tables, then the stage with its HUD.
/// It listens to no input, so nothing interrupts it.
/// </summary>
public sealed class HUDState_StageLoading : HUDState
{
    public ProgressBar m_sliderGauge = null!;
    public Label m_labelPercentage = null!;
    public TextureWidget m_texTitle = null!;

    /// <summary>
    /// Null when no title picture was found; ReleaseTitle then unloads nothing.
    /// </summary>
    private string? titlePath;

    protected override PadHint PadHint => PadHint.None;

    public override void Destroy()
    {
        StartUpData.ReleaseTitle(ref titlePath);
        ResourcesMgr.UnloadAll();
        Assets.UnloadUnused();
    }

    protected override void OnCreated()
    {
        Pools.Clear();
        ResourcesMgr.UnloadAll();
        m_sliderGauge.Value = 0;
        titlePath = StartUpData.SetTitle(m_texTitle);
    }

    protected override void OnFirstEntry()
    {
        ShowProgress(0);
        StartRoutine(LoadStage());
    }

    private IEnumerator<Wait> LoadStage()
    {
        yield return Wait.For(ResourcesMgr.LoadAssetPack(DataPacks.Game, GameCore.Assetversion));
        // Must come between loading and unloading the pack.
        SystemDataMgr.Instance.InitializeGameData();
        ResourcesMgr.UnloadAssetPack(DataPacks.Game);

        var load = SceneMgr.LoadSceneAsync();
        load.AllowActivation = false;
        while (!load.IsDone)
        {
            ShowProgress(load.Progress);
            if (load.Progress >= SceneLoad.Held && !load.AllowActivation)
            {
                load.AllowActivation = true;
                // AllowActivation is now true, so later passes skip this block and the HUD scene
                // is added once.
                SceneMgr.LoadAdditiveScene("HUD_TypeDefault");
            }
            yield return Wait.Frame;
        }
    }

    private void ShowProgress(float progress)
    {
        m_sliderGauge.Value = progress / SceneLoad.Held;
        // Below Held the label shows the raw progress, so 0.45 reads 45%; on reaching Held it
        // jumps to 100%, when the bar is full as well.
        m_labelPercentage.Text = $"{(int)((progress < SceneLoad.Held ? progress : progress / SceneLoad.Held) * 100)}%";
    }
}
