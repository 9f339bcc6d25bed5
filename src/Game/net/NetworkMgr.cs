using System.Globalization;

namespace KV2;

/// <summary>The one place where the game talks to the realtime service. Its answers come to the scene's stage manager.</summary>
public static class NetworkMgr
{
    /// <summary>The player property that publishes how far a player's stage has come.</summary>
    public const string curProcessKey = "curProcess";

    /// <summary>The room property that holds a private room's code.</summary>
    public const string passwordKey = "password";

    public const int sendRate = 10;

    static RelayClient Client => Realtime.Client;

    /// <summary>Connects to the player's region, or to the nearest while none has been chosen.</summary>
    public static void Connect(string version)
    {
        if (IsConnected())
        {
            Log.Info("already connected");
            return;
        }
        Realtime.StateRate = sendRate;
        bool chosen = SaveDataMgr.ExistUserData(GameCore.keyUserMultiServer);
        string? region =
            chosen && SaveDataMgr.LoadUserData(GameCore.keyUserMultiServer, out string? saved) ? saved : null;
        // A region that the settings no longer name would leave no relay to try, for good.
        if (region is not null && !Settings.Current.Relays.ContainsKey(region))
        {
            Log.Warning($"the stored region {region} has no relay; every region is tried");
            region = null;
        }
        Client.Connect(version, Settings.Current.Relays.Where(relay => region is null || relay.Key == region));
    }

    public static void Disconnect() => Client.Disconnect();

    public static bool IsConnected() => Client.IsConnected;

    /// <summary>Whether this client is the room's host. Offline play always is.</summary>
    public static bool IsMasterClient() => !IsConnected() || Client.IsHost;

    public static bool IsInRoom() => Client.Room is not null;

    public static RealtimeState ConnectionStateDetailed() => Client.State;

    public static string? GetRegion() => Client.Region;

    /// <summary>Seconds on the clock that the whole room shares.</summary>
    public static double Time() => Client.ServerTime;

    public static double GetTime() => Time();

    /// <summary>Enters any waiting public room. A private room is found by its code alone.</summary>
    public static void JoinRandomRoom() => Client.JoinRoom(new Dictionary<string, object>());

    public static void JoinPrivateRoom(string code) => Client.JoinRoom(Locked(code));

    public static void CreateRoom(string name, RoomOptions options) => Client.CreateRoom(name, options);

    /// <returns>The code drawn. Should it be in use another is drawn, so the room's own property has the last word.</returns>
    public static string CreatePrivateRoom()
    {
        string code = Dice.Range(1000, 10000).ToString(CultureInfo.InvariantCulture);
        Log.Info("============== CreatePrivateRoom - Pass word : ");
        RoomOptions options = new()
        {
            MaxMembers = 2,
            Properties = Locked(code),
            ListedKeys = [passwordKey],
        };
        Client.CreateRoom(code, options, whenNameTaken: () => CreatePrivateRoom());
        return code;
    }

    public static bool IsPrivateRoom() => Client.Room?.Properties.ContainsKey(passwordKey) ?? false;

    public static void OpenRoom() => Client.SetRoomOpen(true);

    public static void CloseRoom() => Client.SetRoomOpen(false);

    public static RoomMember GetMyPlayer() => Client.Local;

    public static IReadOnlyList<RoomMember> GetPlayerList() => Client.Room?.Members ?? [];

    public static int GetRoomPlayers() => GetPlayerList().Count;

    public static int GetMaxRoomPlayers() => Client.Room?.MaxMembers ?? 0;

    public static void KickPlayer(RoomMember player) => Client.Kick(player);

    public static int AllocateViewID() => Realtime.AllocateId();

    public static void UnAllocateViewID(int view_id) => Realtime.ReleaseId(view_id);

    public static void SetMessageQueueRunning(bool running) => Client.Delivering = running;

    public static void SetPlayer_GameProcess(GameMgr.GameProcess process) =>
        Client.SetProperties(new Dictionary<string, object> { [curProcessKey] = (int)process });

    public static GameMgr.GameProcess GetPlayer_GameProcess(RoomMember player) =>
        player.Properties.GetValueOrDefault(curProcessKey) is int process
            ? (GameMgr.GameProcess)process
            : GameMgr.GameProcess.None;

    public static bool IsAll_SameGameProcess(GameMgr.GameProcess process) =>
        GetPlayerList().All(player => GetPlayer_GameProcess(player) == process);

    static Dictionary<string, object> Locked(string code) => new() { [passwordKey] = code };
}
