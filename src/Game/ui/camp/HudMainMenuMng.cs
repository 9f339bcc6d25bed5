namespace KV2;

/// <summary>The manager of the camp's screens. It keeps the purse on screen and the link to the camp itself.</summary>
public sealed class HudMainMenuMng : HudMng
{
    private const float FadeSeconds = 1;

    public Label m_labelMemory = null!;
    public Label m_labelGold = null!;

    /// <summary>Where the menus play their effects.</summary>
    public Placement m_trsEffect = null!;
    public CampMgr? m_gameMgr;

    protected override (string Prefix, int Count)? Tips => ("Tip_Worldmap_", 25);

    public void SetCurrency(int gold, int memory)
    {
        m_labelGold.Text = gold.ToString();
        m_labelMemory.Text = memory.ToString();
    }

    public void FindGameManager() => m_gameMgr = m_gameMgr.OrNull() ?? Find.One<CampMgr>();

    /// <summary>Has the camp move in on the hero as a menu opens, or out again as it closes.</summary>
    public void MoveCampView(bool closer) => m_gameMgr?.m_fsmAnim?.Send(closer ? "Event_In" : "Event_Out");

    /// <summary>Fades out and goes straight to the title, which loads the tables and the texts again.</summary>
    public void RestartGame()
    {
        ResourcesMgr.isInitialize = false;
        m_machineFadeInOut?.Send(FadeEvent.Out);
        StartRoutine(WaitForMethod(FadeSeconds, scene => SceneMgr.LoadScene(scene), "Title"));
    }

    protected override void OnCreated()
    {
        InitScreenSetting();
        base.OnCreated();
        Util.SetVolume();
    }

    protected override void OnStarted()
    {
        // Entered without the title, the camp does the title's work itself.
        if (!ResourcesMgr.isInitialize)
        {
            LoadLanguage();
            StartRoutine(DownloadAssets());
        }
        if (!GameCore.IsInitialized)
            new SceneObject(nameof(GameCore)).Add<GameCore>().Init();
        base.OnStarted();
        FindGameManager();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ResourcesMgr.UnloadAll();
    }

    private static void LoadLanguage() =>
        StartUpData.LoadLanguage(
            StartUpData.DeviceLanguage == GameLanguage.TH ? GameLanguage.EN : StartUpData.DeviceLanguage
        );

    private IEnumerator<Wait> DownloadAssets()
    {
        yield return Wait.For(StartUpData.DownloadAssets());
        Player.Instance.Initialize();
        SetCurrency(Player.Instance.Coin, Player.Instance.Memoryshard);
    }
}
