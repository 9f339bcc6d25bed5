namespace KV2;

/// <summary>
/// The spine of a stage or the camp. It runs the stage's process from set-up to its end, and tells the HUD of each step.
/// Every mode of play is a subclass.
/// </summary>
public abstract partial class GameMgr : RealtimeListener
{
    public enum GameProcess
    {
        None,
        Init,
        Create,
        Play,
        Pause,
        WaitEnd,
        End,
    }

    private static GameMgr? _instance;

    public int playerLevel = 1;

    /// <summary>1 to 3: the play-through, which picks the monsters' rows.</summary>
    public int questLevel = 1;

    public BGM_Priority defaultBGM = new("BGM_Map_01", 0);
    public BGM_Priority successBGM = new("BGM_Ending_01", 1200);
    public BGM_Priority failBGM = new("BGM_Ending_01", 1200);

    /// <summary>The groups whose defeat wins the stage.</summary>
    public Mother[] keyMothers = [];
    public Template? explosiveTemplate;

    protected readonly BGMMgr bgmMgr = new();
    protected List<Mother>? allMothers;
    private List<CompanionSpawner>? companions;
    protected CameraMan? cameraMan;
    protected GameProcess curProcess;
    protected float play_time;

    private List<Mother>? liveKeyMothers;

    /// <summary>The key groups whose bodies are not all gone yet.</summary>
    private List<Mother>? diedKeyMothers;
    private Explosive? explosive;

    public event Action? OnEventCreateGame;
    public event Action? OnEventStartGame;

    /// <summary>For a developer's console to raise; the HUD listens.</summary>
    public Action? OnEventCheatUiHide,
        OnEventCheatUiShow;

    public static GameMgr? Instance => _instance.OrNull();

    public GameProcess CurProcess => curProcess;

    public Explosive? Explosive => explosive;

    public float PlayTime
    {
        get => play_time;
        set => play_time = value;
    }

    /// <summary>While true, nobody is hurt and no group wakes.</summary>
    public bool IsSuspend() => curProcess != GameProcess.Play || !localPlayer.Exists() || !localPlayer.IsAlive;

    public bool IsGameEnd() => curProcess is GameProcess.WaitEnd or GameProcess.End;

    public virtual void Init()
    {
        InitServices();
        if (GameCore.IsInitialized)
            questLevel = Player.Instance.PlayRounds;
        if (explosiveTemplate is not null)
        {
            explosive = explosiveTemplate.Copy().Get<Explosive>();
            if (explosive is null)
                Log.Error("fail to create explosive");
        }
        GraphicsTrim.Shadows();
        StartRoutine(Pools.Warmup());
    }

    public virtual void InitGame()
    {
        allMothers = Find.All<Mother>();
        allMothers.ForEach(mother => mother.Init());
        if (keyMothers.Length > 0)
        {
            liveKeyMothers = [.. keyMothers];
            diedKeyMothers = [.. keyMothers];
        }

        Find.All<Trigger>().ForEach(trigger => trigger.Init());
        Find.All<Door>().ForEach(door => door.Init());
        Find.All<ItemSpawner>().ForEach(spawner => spawner.Init());
        companions = Find.All<CompanionSpawner>();
        companions.ForEach(spawner => spawner.Init());
        playerSpawners.ForEach(spawner => spawner.Init());

        cameraMan = Camera.Main?.Get<CameraMan>();
        if (cameraMan is null)
            Log.Error("cameraman is null");
        cameraMan?.Init();
        SetGameProcess(GameProcess.Init);
    }

    public virtual void CreateGame()
    {
        ResetEntities();
        SpawnLocalPlayer();
        AdditiveHud();
        SetGameProcess(GameProcess.Create);
        OnEventCreateGame?.Invoke();
    }

    public virtual void ResetGame()
    {
        LoadPotionCount();
        Log.Info($"ResetGame {Clock.Now}");
    }

    public virtual void StartGame()
    {
        SetGameProcess(GameProcess.Play);
        PlayBGM(defaultBGM);
        Log.Info($"StartGame {Clock.Now}");
        OnEventStartGame?.Invoke();
    }

    public virtual void WaitEndGame() => SetGameProcess(GameProcess.WaitEnd);

    public virtual void EndGame() => SetGameProcess(GameProcess.End);

    public virtual void SetGameProcess(GameProcess process)
    {
        curProcess = process;
        Log.Info("set game process " + process);
    }

    public void Pause()
    {
        Clock.Scale = 0;
        SetGameProcess(GameProcess.Pause);
    }

    public void Resume()
    {
        Clock.Scale = 1;
        SetGameProcess(liveKeyMothers is [] ? GameProcess.WaitEnd : GameProcess.Play);
    }

    public void ExitGame()
    {
        Log.Info("ExitGame");
        SceneMgr.LoadAsyncAddScene("cleanup", "Camp_UI_01");
    }

    /// <summary>The loading screen normally brings the HUD; a stage that was opened by itself fetches its own.</summary>
    public void AdditiveHud()
    {
        if (Scenes.Count == 1)
            SceneMgr.LoadAdditiveScene("HUD_TypeDefault");
    }

    public bool IsKeyMother(Mother mother) => keyMothers.Contains(mother);

    public void OnMotherDie(Mother mother)
    {
        if (liveKeyMothers?.Remove(mother) == true && liveKeyMothers.Count == 0)
            WaitEndGame();
    }

    public void OnMotherEnd(Mother mother)
    {
        if (diedKeyMothers?.Remove(mother) == true && diedKeyMothers.Count == 0)
            EndGame();
    }

    public virtual void OnShowBreakablePart(MoveController from, BreakParts part) { }

    public virtual void ShowMeTheWay(Placement? destination) { }

    public virtual void ShowDialog(int index) { }

    /// <param name="ofTheFight">The tip speaks of the foes or of the rage to spend on them, so it goes with the last
    /// foe near the hero.</param>
    public virtual void ShowTip(string local_key, bool ofTheFight = false) { }

    public void PlayBGM(Component actor, string? audio_id, int priority)
    {
        if (string.IsNullOrEmpty(audio_id))
            return;
        bgmMgr.PlayBGM(actor, audio_id, priority);
        Log.Info("PlayBGM " + audio_id);
    }

    public void StopBGM(Component actor, string? audio_id)
    {
        if (string.IsNullOrEmpty(audio_id))
            return;
        bgmMgr.StopBGM(actor, audio_id);
        Log.Info("StopBGM " + audio_id);
    }

    protected void PlayBGM(BGM_Priority track) => PlayBGM(this, track.audio_id, track.priority);

    /// <summary>What a stage and the camp both stand on.</summary>
    protected void InitServices()
    {
        Pools.Initialize();
        bgmMgr.Init();
        Player.Instance.Initialize();
    }

    /// <summary>Puts the stage back as a fresh try should find it. Groups that were defeated stay defeated.</summary>
    protected void ResetEntities()
    {
        allMothers?.ForEach(mother => mother.Reset());
        Find.All<Trigger>().ForEach(trigger => trigger.Reset());
        Find.All<Door>().ForEach(door => door.Reset());
        Find.All<CompanionSpawner>().ForEach(spawner => spawner.Reset());
        allMothers?.ForEach(mother => mother.ResendMessages());
        Find.All<DotAction>().ForEach(action => action.Destroy());
        Find.All<ObjectDestructor>().ForEach(effect => effect.Object.DestroyNow());
    }

    protected virtual void UpdateCheckTime()
    {
        if (curProcess == GameProcess.Play)
            play_time += Clock.Delta;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _instance = this;
        Init();
    }

    protected override void OnFrame() => UpdateCheckTime();

    protected override void OnDestroyed()
    {
        playerSpawners.Clear();
        liveKeyMothers = diedKeyMothers = null;
        allMothers?.ForEach(mother => mother.Clear());
        allMothers = null;
        // A fighter who was never freed still holds his templates.
        companions?.ForEach(spawner => spawner.Clear());
        companions = null;
        ClearPlayers();
        DropItem.ClearPool();
        SystemDataMgr.Instance.ClearGameData();
        explosive.OrNull()?.Object.Destroy();
        explosive = null;
        explosiveTemplate = null;
        base.OnDestroyed();
    }
}
