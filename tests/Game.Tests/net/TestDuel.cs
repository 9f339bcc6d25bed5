namespace Skarnveil.Tests;

/// <summary>
/// The game on a duel stage, joined through a real relay to a rival that is only a client: the test says what the
/// rival sends and reads what it is told.
/// </summary>
public sealed class TestDuel : IDisposable
{
    public const int ManagerId = 1;

    const string Version = "0.1";
    const string Arena = """
        Manager:
          QuestMgr: ~
          $kind: { playerSpawner1: Start, playerSpawner2: Far }
          NetworkIdentity: { Id: 1 }
        Far: { position: [0, 0, 1.8], rotation: 180, PlayerSpawner: {}, Light: {} }
        """;

    /// <summary>Goes as far as both players being in the room, with the game in Init.</summary>
    /// <param name="scenery">YAML for further objects of the arena.</param>
    public TestDuel(bool gameHosts = true, string manager = nameof(PVPMgr), bool hud = false, string scenery = "")
    {
        new GameCore().Init();
        if (hud)
            Assets.Add("HUD_TypeDefault", Stage.Read<SceneSource>("inherit: scenes/HUD_TypeDefault"));
        Settings.Current.Relays = Relay.Regions;
        RelayClient? host = gameHosts ? null : Relay.Host(version: Version);
        Stage.Open($"{Arena.Replace("$kind", manager)}\n{scenery}", start: false);
        Relay.Turn = () => Stage.Step();
        Relay.Until(() => Stage.Manager.CurProcess == GameMgr.GameProcess.Init);

        Rival = host ?? Relay.Join(Version);
        Relay.Until(() => NetworkMgr.GetRoomPlayers() == 2 && Rival.Room!.Members.Count == 2);
        Rival.CallArrived += (_, _, method, arguments) => Heard.Add((method, arguments));
        if (Stage.Manager is not PVPMgr duel)
            return;
        duel.OnEventReadyGame += () => Events.Add("ready");
        duel.OnEventTimeOut += winner => Events.Add($"time over, {Result(winner)}");
        duel.OnEventEndGame += winner => Events.Add(Result(winner));
    }

    public TestStage Stage { get; } = new();
    public TestRelay Relay { get; } = new();
    public RelayClient Rival { get; }

    /// <summary>The calls that reached the rival.</summary>
    public List<(string Method, object?[] Arguments)> Heard { get; } = [];

    /// <summary>What the HUD would have been told.</summary>
    public List<string> Events { get; } = [];

    public int RivalId => (Rival.Local.Number << 16) | 1;

    /// <summary>The rival's hero as this game shows it.</summary>
    public MoveController Copy => Stage.Manager.SpawnedControllers[RivalId];

    /// <summary>A duel in Play, or with a HUD about to be, hosted by the game.</summary>
    public static TestDuel Begun(bool hud = false, string scenery = "")
    {
        TestDuel duel = new(hud: hud, scenery: scenery);
        duel.ReportInit();
        duel.Await("RPC_CreateGame");
        duel.AnnounceHero(spawner: 1, TeamType.Red);
        duel.Relay.Until(() => duel.Events.Contains("ready"));
        // Otherwise the HUD's ready-go starts it.
        if (!hud)
            duel.Stage.Manager.StartGame();
        duel.Events.Clear();
        duel.Heard.Clear();
        return duel;
    }

    public void ReportInit() => Rival.SetProperties(new Dictionary<string, object> { [NetworkMgr.curProcessKey] = 1 });

    public void AnnounceHero(int spawner, TeamType team, int? id = null, byte[]? equipment = null)
    {
        equipment ??= Util.ObjectToByteArray(new List<InventoryData> { new() { item_index = 32000 } });
        Call(ManagerId, "RPC_SpawnRemotePlayer", id ?? RivalId, spawner, team, 1, "Rival", equipment, null);
    }

    /// <summary>Makes a call as the rival, and waits until the game has dealt with it.</summary>
    public void Call(int identity, string method, params object?[] arguments)
    {
        Rival.SendCall(CallAddress.Others, identity, method, arguments);
        int mark = Guid.NewGuid().GetHashCode();
        bool arrived = false;
        RelayClient.CallHandler notice = (_, id, _, _) => arrived |= id == mark;
        Realtime.Client.CallArrived += notice;
        Rival.SendCall(CallAddress.Others, mark, "Mark");
        Relay.Until(() => arrived);
        Realtime.Client.CallArrived -= notice;
    }

    /// <summary>Streams the health and animation state of the rival's hero, or of another of its combatants.</summary>
    public void Stream(float health, string state, Func<bool> until, MoveController? of = null)
    {
        MoveController streamed = of ?? Copy;
        object[] values = [health, AnimationController.HashOf(state), 0f, 0f, 0f, 0f];
        SendState(streamed, streamed is PlayerController ? [.. values, false] : values);
        Relay.Until(until);
    }

    /// <summary>Streams where the rival stands, until its copy stands there too.</summary>
    public void StreamPlace(Vector3 position)
    {
        SendState(Copy.Get<PlacementSync>()!, Rival.ServerTime, position, 0f);
        Relay.Until(() => Vector3.Distance(Copy.Placement.Position, position) < 0.01f);
    }

    public object?[] Await(string method)
    {
        Relay.Until(() => Heard.Exists(call => call.Method == method));
        return Heard.Find(call => call.Method == method).Arguments;
    }

    public void Dispose()
    {
        Relay.Dispose();
        Stage.Dispose();
    }

    void SendState(NetworkedComponent reader, params object[] state)
    {
        WireWriter values = new();
        foreach (object value in state)
            values.Value(value);
        int slot = reader.Object.Components.OfType<NetworkedComponent>().ToList().IndexOf(reader);
        Rival.SendState(new WireWriter().Int(reader.ViewId).Byte((byte)slot).Block(values.Written).Written);
    }

    string Result(PlayerController? winner) =>
        winner is null ? "tie"
        : winner == Stage.Hero ? "win"
        : "lose";
}
