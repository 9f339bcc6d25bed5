/*
 * Keeps two tables under the same network id: gamePlayers for each registered spawner's record,
 * and spawnedControllers for the bodies that can be looked up and collided with. The local hero is
 * reached through localPlayerSpawnerIndex, so a mode sets that index, calls DescribeLocalPlayer
 * and only then SpawnLocalPlayer, which enters the hero in both tables. RespawnLocalPlayer reuses
 * that hero and his id, and ClearPlayers empties both tables when the stage is destroyed.
 */
namespace KV2;

// The heroes, and the table of every combatant by network identity.
public abstract partial class GameMgr
{
    /// <summary>
    /// Must be filled before GameMgr.InitGame runs, because that is where each spawner in the list
    /// is initialised.
    /// </summary>
    protected readonly List<PlayerSpawner> playerSpawners = [];
    protected readonly Dictionary<int, GamePlayer> gamePlayers = [];
    protected readonly Dictionary<int, MoveController> spawnedControllers = [];
    /// <summary>
    /// At -1 no spawner is local: LocalPlayerSpawner is then null, and the team falls back to None.
    /// </summary>
    protected int localPlayerSpawnerIndex = -1;
    protected PlayerController? localPlayer;

    public event Action<Picker>? OnEventEnterPicker;
    public event Action? OnEventExitPicker;

    /// <summary>The local hero's death has played out.</summary>
    public event Action? OnEventPlayerEnd;

    public PlayerController? LocalPlayer => localPlayer.OrNull();

    public PlayerSpawner? LocalPlayerSpawner => playerSpawners.ElementAtOrDefault(localPlayerSpawnerIndex);

    public Dictionary<int, MoveController> SpawnedControllers => spawnedControllers;

    public TeamType GetLocalPlayerTeamType() => LocalPlayerSpawner?.GetTeamType() ?? TeamType.None;

    public void AddGamePlayer(int view_id, Spawner spawner)
    {
        // On a duplicate id the first entry stays and the new spawner is ignored.
        if (gamePlayers.ContainsKey(view_id))
        {
            Log.Error("alredy exist game player " + view_id);
            return;
        }
        var player = new GamePlayer();
        player.Init(spawner);
        gamePlayers.Add(view_id, player);
        // A spawner that has no body yet gets only its record. Its controller then has to be
        // entered through AddSpawnedController.
        if (spawner.SpawnedController.Exists())
            AddSpawnedController(view_id, spawner.SpawnedController);
    }

    public void RemoveGamePlayer(int view_id)
    {
        if (!gamePlayers.TryGetValue(view_id, out var player))
        {
            Log.Error("not exist game player " + view_id);
            return;
        }
        // If no controller was entered under this id, this logs an error, but the record is still
        // cleared and removed.
        RemoveSpawnedController(view_id);
        player.Clear();
        gamePlayers.Remove(view_id);
    }

    public void AddSpawnedController(int view_id, MoveController controller)
    {
        if (!spawnedControllers.TryAdd(view_id, controller))
            Log.Error("alredy exist spawned controller " + controller.Object.Name);
    }

    public void RemoveSpawnedController(int view_id)
    {
        if (!spawnedControllers.Remove(view_id))
            Log.Error("not exist spawned controller " + view_id);
    }

    /// <summary>
    /// Returns null, with a warning in the log, for an id that is not in the table.
    /// </summary>
    public MoveController? FindSpawnedController(int view_id)
    {
        if (!spawnedControllers.TryGetValue(view_id, out var controller))
            Log.Warning("cant find spawned controller " + view_id);
        return controller;
    }

    /// <summary>Lets one combatant pass through all the others, or makes it solid to them again.</summary>
    public void SetControllerCollider(MoveController controller, bool enable)
    {
        // Works on pairs: with enable false, each pair of colliders is set to ignore one another.
        // Only combatants in the table at the time of the call are covered, so one who is added
        // later is not affected.
        foreach (var other in spawnedControllers.Values)
        {
            if (other != controller && controller.CachedCollider is { } own && other.CachedCollider is { } theirs)
                Physics.SetIgnored(own, theirs, !enable);
        }
    }

    public void SpawnLocalPlayer()
    {
        if (LocalPlayerSpawner is not { } spawner || spawner.Spawn() is null)
            return;
        // A spawner that built some other kind of controller leaves localPlayer null, and the hero
        // is then not registered.
        localPlayer = spawner.SpawnedController as PlayerController;
        if (localPlayer is null)
        {
            Log.Error("local player is null");
            return;
        }
        if (cameraMan.Exists())
            localPlayer.SetCameraMan(cameraMan);
        if (localPlayer.Identity is { } identity)
        {
            // The id has to be set before registering, as it is the key of both tables. The
            // spawner already holds its controller here, so AddGamePlayer enters the body too.
            identity.Id = NetworkMgr.AllocateViewID();
            AddGamePlayer(identity.Id, spawner);
        }
    }

    public void RespawnLocalPlayer()
    {
        // The fail track was started under this same actor when the hero died. By default it has
        // priority 1200 against 0 for the stage's own track, so it is stopped first.
        StopBGM(this, failBGM.audio_id);
        PlayBGM(defaultBGM);
        if (!localPlayer.Exists() || LocalPlayerSpawner is not { } spawner)
            return;

        // A retry from the pause screen finds the hero still standing, and a spawner only places one it has taken back.
        if (!spawner.ReadyToSpawn)
            spawner.Despawn();
        spawner.Spawn();
        localPlayer.CharacterAnimation?.Revive();
        // Raised whether or not a picker was entered, so listeners must bear an exit without an
        // enter.
        OnEventExitPicker?.Invoke();
    }

    public void OnEnterPicker(Picker picker) => OnEventEnterPicker?.Invoke(picker);

    public void OnExitPicker() => OnEventExitPicker?.Invoke();

    public void OnPlayerPickupItem(DropData[] drop_item) => LocalPlayer?.OnPickupItem(drop_item);

    public virtual void OnPlayerPickEndPoint(Placement tr) { }

    public virtual void OnPlayerTriggerRespawnPoint(Vector3 pos, Quaternion rot)
    {
        // This is the state that LoadPotionCount brings back on a reset, so potions drunk after
        // the checkpoint are counted again, up to the number still owned.
        SavePotionCount();
        Log.Info("OnPlayerTriggerRespawnPoint");
    }

    public virtual void OnPlayerDie(PlayerSpawner spawner) { }

    public virtual void OnPlayerEnd() => OnEventPlayerEnd?.Invoke();

    /// <summary>Tells the local spawner whom to build: the profile's hero, as equipped.</summary>
    protected void DescribeLocalPlayer(TeamType team, string name) =>
        LocalPlayerSpawner?.SetPlayerInfo(
            true,
            team,
            playerLevel,
            name,
            Player.Instance.InvenMgr.GetEquippedItems(),
            Player.Instance.DicPassive
        );

    private void ClearPlayers()
    {
        foreach (var player in gamePlayers.Values)
            player.Clear();
        gamePlayers.Clear();
        spawnedControllers.Clear();
    }
}
