namespace KV2;

/// <summary>The duel: blue against red, until one falls, one leaves or the time is up.</summary>
public sealed class PVPMgr : MultiPlayMgr
{
    public PlayerSpawner? playerSpawner1;
    public PlayerSpawner? playerSpawner2;

    /// <summary>The duel's length in seconds.</summary>
    public float limitTime = 60f;

    PlayerController? opponent;
    PlayerController? winner;

    public event Action? OnEventReadyGame;

    /// <summary>The time ran out. The argument is the winner, or none for a tie; the end event follows.</summary>
    public event Action<PlayerController?>? OnEventTimeOut;

    /// <summary>The duel is decided. The argument is the winner, or none for a tie.</summary>
    public event Action<PlayerController?>? OnEventEndGame;

    public override void Init()
    {
        minPlayers = maxPlayers = 2;
        base.Init();
    }

    public override void InitGame()
    {
        playerSpawners.AddRange(new[] { playerSpawner1, playerSpawner2 }.OfType<PlayerSpawner>());
        base.InitGame();
    }

    public override void StartGame()
    {
        base.StartGame();
        PlayTime = limitTime;
    }

    public override void WaitEndGame()
    {
        base.WaitEndGame();
        OnEventEndGame?.Invoke(winner);
    }

    public override void EndGame()
    {
        base.EndGame();
        ExitGame();
    }

    /// <summary>Deaths go through the relay, so that when both heroes fall at once both clients hear of the same one first.</summary>
    public override void OnPlayerDie(PlayerSpawner spawner)
    {
        if (spawner == LocalPlayerSpawner && LocalPlayer.Exists())
            CallAllInOrder(nameof(RPC_OnPlayerDie), LocalPlayer.ViewId);
    }

    protected override void UpdateCheckTime()
    {
        if (CurProcess == GameProcess.Play)
            PlayTime -= Clock.Delta;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (PlayTime > 0f)
            return;
        PlayTime = 0f;
        if (GameCore.IsInitialized && CurProcess == GameProcess.Play)
            TimeOver();
    }

    protected override void IsAllInit() => AssignSpawners(TeamAt);

    protected override void ReadyGame()
    {
        PlayerSpawner? other = LocalPlayerSpawner == playerSpawner1 ? playerSpawner2 : playerSpawner1;
        opponent = other?.SpawnedController as PlayerController;
        // The clock is in view during the countdown, and would read as if the time were up.
        PlayTime = limitTime;
        if (NetworkMgr.GetRoomPlayers() == 1)
            Decide(LocalPlayer);
        OnEventReadyGame?.Invoke();
    }

    protected override void OnMemberLeft(RoomMember member)
    {
        if (CurProcess == GameProcess.Play)
            Decide(LocalPlayer);
        base.OnMemberLeft(member);
    }

    [RemoteCall(FromAnyone = true)]
    void RPC_OnPlayerDie(int view_id)
    {
        if (CurProcess != GameProcess.Play)
            return;
        if (FindSpawnedController(view_id) is not { } fallen)
        {
            Log.Error("must be player");
            WaitEndGame();
        }
        else if (IsSendersHero(view_id))
            Decide(fallen == LocalPlayer ? opponent : LocalPlayer);
    }

    void TimeOver()
    {
        float own = HealthOf(LocalPlayer);
        float other = HealthOf(opponent);
        winner =
            own > other ? LocalPlayer
            : own < other ? opponent
            : null;
        OnEventTimeOut?.Invoke(winner);
        WaitEndGame();
    }

    void Decide(PlayerController? hero)
    {
        winner = hero;
        WaitEndGame();
    }

    static float HealthOf(PlayerController? hero) => hero.OrNull()?.HP?.Health ?? 0f;

    static TeamType TeamAt(int place)
    {
        if (place < 2)
            return place == 0 ? TeamType.Blue : TeamType.Red;
        Log.Error("pvp can play just 2 players");
        return TeamType.None;
    }
}
