namespace KV2;

/// <summary>The camp's stage manager. Nobody fights here: it shows the hero as equipped and plays the camp's music.</summary>
public sealed partial class CampMgr : GameMgr
{
    private const float NarrowScreenBelow = 1.7f;
    private const float NarrowScreenFieldOfView = 39;

    public DummyPlayerSpawner? playerSpawner;

    /// <summary>Moves the camp's view for the menus, which send it "Event_In" and "Event_Out".</summary>
    public StateMachine? m_fsmAnim;
    public Camera? m_cam;

    /// <summary>Never add the menus: the camp is being looked at by itself.</summary>
    public bool m_bOnlyScene;

    private Camera? mainCamera;

    public override void Init()
    {
        if ((float)Display.Width / Display.Height < NarrowScreenBelow)
        {
            Log.Info("=============== Display Changed");
            m_cam?.FieldOfView = NarrowScreenFieldOfView;
        }
        InitServices();
        GraphicsTrim.Shadows();
        InitGame();
    }

    public override void InitGame()
    {
        mainCamera = Camera.Main;
        if (mainCamera is not null)
        {
            GraphicsTrim.ImageEffects(mainCamera.Object);
            GraphicsTrim.MainLights(mainCamera.Object);
        }
        SetGameProcess(GameProcess.Init);
    }

    public override void CreateGame()
    {
        Spawn();
        StartGame();
    }

    public override void StartGame()
    {
        SetGameProcess(GameProcess.Play);
        PlayBGM(defaultBGM);
    }

    public void Spawn() => playerSpawner?.Spawn(Player.Instance.InvenMgr.GetEquippedItems());

    public void RespawnPlayer() => Spawn();

    protected override void OnStarted()
    {
        CreateGame();
        if (!m_bOnlyScene && Scenes.Count == 1)
            SceneMgr.LoadAdditiveScene("MainMenu");
    }
}
