namespace KV2;

/// <summary>
/// A stage that everyone in a room plays together. Each client publishes how far it has come; when all are ready the
/// host hands out spawners, each client spawns and announces its own hero, and the host names the common start time.
/// </summary>
public abstract class MultiPlayMgr : GameMgr
{
    /// <summary>Server seconds from the host's start time to the moment that every client is ready.</summary>
    const float ReadyDelay = 3f;

    public byte minPlayers = 1;

    /// <summary>The size of the room that this stage makes when it is entered without one.</summary>
    public byte maxPlayers = 4;

    public override void Init()
    {
        base.Init();
        if (NetworkMgr.IsConnected())
            InitGame();
        else
            NetworkMgr.Connect(GameCore.IsInitialized ? "0.1" : "0.2");
    }

    public override void SetGameProcess(GameProcess process)
    {
        base.SetGameProcess(process);
        if (NetworkMgr.IsInRoom())
            NetworkMgr.SetPlayer_GameProcess(process);
    }

    /// <summary>The host's test that every player has reached Init, which then hands out the spawners.</summary>
    protected virtual void IsAllInit() { }

    protected virtual void ReadyGame() { }

    /// <summary>Gives each player the spawner of its place in the room, once all have reached Init.</summary>
    /// <param name="teamAt">The team of a place; None leaves that player out.</param>
    protected void AssignSpawners(Func<int, TeamType> teamAt)
    {
        if (!NetworkMgr.IsAll_SameGameProcess(GameProcess.Init))
            return;
        // The host comes last. Its own call runs at once and announces its hero, and a client that hears of that hero
        // before it knows its own team would take an ally for an enemy.
        foreach (
            (int place, RoomMember player) in NetworkMgr.GetPlayerList().Index().OrderBy(seat => seat.Item.IsLocal)
        )
            if (teamAt(place) is var team and not TeamType.None)
                CallMember(player, nameof(RPC_CreateGame), place, team);
    }

    protected override void OnConnected()
    {
        Log.Info("connected to the relay");
        NetworkMgr.JoinRandomRoom();
    }

    protected override void OnNoRoomFound(int code, string reason) =>
        NetworkMgr.CreateRoom("", new RoomOptions { MaxMembers = maxPlayers });

    protected override void OnRoomEntered()
    {
        Log.Info("entered the room");
        InitGame();
    }

    protected override void OnTurnedAway(string reason) => Log.Error($"authentication failed {reason}");

    protected override void OnConnectFailed(DisconnectCause cause) => Abandon(cause);

    protected override void OnConnectionLost(DisconnectCause cause) => Abandon(cause);

    protected override void OnMemberPropertiesChanged(RoomMember member, IReadOnlyDictionary<string, object> changes)
    {
        if (NetworkMgr.IsMasterClient() && NetworkMgr.GetRoomPlayers() >= minPlayers && CurProcess == GameProcess.Init)
            IsAllInit();
    }

    protected override void OnMemberLeft(RoomMember member)
    {
        Log.Info($"{member} left the room");
        if (member.Avatar is PlayerController hero && hero.Exists())
        {
            RemoveGamePlayer(hero.ViewId);
            if (LocalPlayer.Exists() && LocalPlayer.TargetController == hero)
                cameraMan.OrNull()?.ClearTargetController();
        }
        else
            Log.Error("player tag object is null");

        if (CurProcess == GameProcess.Create)
            StartIfAllSpawned();
        else if (CurProcess == GameProcess.Init && NetworkMgr.IsMasterClient())
            IsAllInit();
    }

    [RemoteCall]
    void RPC_CreateGame(int spawner_index, TeamType team)
    {
        if (SpawnerAt(spawner_index) is not { } spawner)
            return;
        localPlayerSpawnerIndex = spawner_index;
        Player profile = Player.Instance;
        (string name, int level, List<InventoryData>? equips, Dictionary<SkillType, int>? skills) =
            GameCore.IsInitialized
                ? (profile.Name, profile.Level, profile.InvenMgr.GetEquippedItems(), profile.DicPassive)
                : ($"Player_{spawner_index + 1}", playerLevel, null, null);
        spawner.SetPlayerInfo(true, team, level, name, equips, skills);
        CreateGame();

        if (LocalPlayer.OrNull()?.Identity is not { Owner: { } owner } identity)
            return;
        owner.Avatar = LocalPlayer;
        CallOthers(
            nameof(RPC_SpawnRemotePlayer),
            identity.Id,
            spawner_index,
            team,
            level,
            name,
            Util.ObjectToByteArray(equips),
            Util.ObjectToByteArray(skills)
        );
        StartIfAllSpawned();
    }

    [RemoteCall(FromAnyone = true)]
    void RPC_SpawnRemotePlayer(
        int view_id,
        int spawner_index,
        TeamType team,
        int level,
        string name,
        byte[]? equips,
        byte[]? skills
    )
    {
        if (!IsSendersHero(view_id) || SpawnerAt(spawner_index) is not { } spawner)
            return;
        if (spawner.SpawnedController.Exists())
        {
            Log.Error("player spawner is not empty");
            return;
        }

        spawner.SetPlayerInfo(
            false,
            team,
            level,
            name,
            Util.ByteArrayToObject<List<InventoryData>>(equips),
            Util.ByteArrayToObject<Dictionary<SkillType, int>>(skills)
        );
        if (spawner.Spawn()?.Get<PlayerController>() is not { Identity: { } identity } hero)
            return;
        identity.Id = view_id;
        identity.Owner?.Avatar = hero;
        AddGamePlayer(view_id, spawner);
        StartIfAllSpawned();
    }

    // A second one during Create is obeyed: it is what ends a duel whose opponent left before it began.
    [RemoteCall]
    void RPC_StartGame(double start_time)
    {
        if (CurProcess == GameProcess.Play)
            return;
        float elapsed = MathF.Max(0f, (float)(NetworkMgr.Time() - start_time));
        if (elapsed > ReadyDelay)
            ReadyGame();
        else
            CallLater(nameof(ReadyGame), ReadyDelay - elapsed);
    }

    /// <summary>Whether that identity was allocated by the player whose call is running.</summary>
    protected static bool IsSendersHero(int view_id)
    {
        bool own = view_id > NetworkIdentity.MaxAuthoredId && Realtime.OwnerOf(view_id) == Realtime.Sender;
        if (!own)
            Log.Warning($"{Realtime.Sender} spoke for a hero that is not its own");
        return own;
    }

    void StartIfAllSpawned()
    {
        if (NetworkMgr.IsMasterClient() && gamePlayers.Count == NetworkMgr.GetRoomPlayers())
            CallAll(nameof(RPC_StartGame), NetworkMgr.Time());
    }

    PlayerSpawner? SpawnerAt(int index)
    {
        PlayerSpawner? spawner = playerSpawners.ElementAtOrDefault(index);
        if (spawner is null)
            Log.Error($"not exist player spawner {index}");
        return spawner;
    }

    /// <summary>Without the relay nobody can win, so the player goes back to camp. A result that is in stands.</summary>
    void Abandon(DisconnectCause cause)
    {
        Log.Warning($"the relay is gone: {cause}");
        if (IsGameEnd())
            return;
        Clock.Scale = 1f;
        SetGameProcess(GameProcess.End);
        ExitGame();
    }
}
