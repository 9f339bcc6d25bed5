namespace KV2;

// The lobby's screens are no listeners of the realtime service, so the camp passes its callbacks on as events.
public partial class CampMgr
{
    public event Action<object?> EventConnectedToMaster = delegate { };

    /// <summary>Carries the <see cref="DisconnectCause"/> as an integer.</summary>
    public event Action<object?> EventFailedToConnect = delegate { };

    /// <summary>An established connection was lost. Carries the <see cref="DisconnectCause"/> as an integer.</summary>
    public event Action<object?> EventConnectionFail = delegate { };
    public event Action<object?> EventJoinedRoom = delegate { };

    /// <summary>Carries the pair of code and message.</summary>
    public event Action<object?> EventRandomJoinFailed = delegate { };

    /// <summary>The relay tried neither the code nor the room's name. Carries the seconds to wait, as an integer.</summary>
    public event Action<object?> EventTooManyTries = delegate { };

    /// <summary>Carries the <see cref="RoomMember"/>.</summary>
    public event Action<object?> EventPlayerConnected = delegate { };

    /// <summary>Carries the <see cref="RoomMember"/>.</summary>
    public event Action<object?> EventPlayerDisconnected = delegate { };

    /// <summary>Carries the changed properties, as an <c>IReadOnlyDictionary&lt;string, object&gt;</c>.</summary>
    public event Action<object?> EventCustomRoomPropertiesChanged = delegate { };

    /// <summary>Carries the pair of <see cref="RoomMember"/> and changed properties.</summary>
    public event Action<object?> EventPlayerPropertiesChanged = delegate { };

    // Never raised: the relay lists no rooms, and a room is left only by disconnecting.
    public event Action<object?> EventJoinedLobby = delegate { };
    public event Action<object?> EventLeftLobby = delegate { };
    public event Action<object?> EventReceivedRoomListUpdate = delegate { };
    public event Action<object?> EventJoinRoomFailed = delegate { };
    public event Action<object?> EventLeftRoom = delegate { };

    protected override void OnConnected() => Pass(EventConnectedToMaster, null, "connected to the relay");

    protected override void OnConnectFailed(DisconnectCause cause) => EventFailedToConnect((int)cause);

    protected override void OnConnectionLost(DisconnectCause cause) => EventConnectionFail((int)cause);

    protected override void OnTurnedAway(string reason) => Log.Error($"authentication failed {reason}");

    protected override void OnRoomEntered() => Pass(EventJoinedRoom, null, "entered the room");

    protected override void OnNoRoomFound(int code, string reason) =>
        Pass(EventRandomJoinFailed, (code, reason), "found no room");

    protected override void OnTriedTooOften(int seconds) =>
        Pass(EventTooManyTries, seconds, $"too many tries from this address; {seconds} s to wait");

    protected override void OnMemberEntered(RoomMember member) =>
        Pass(EventPlayerConnected, member, $"{member} entered the room");

    protected override void OnMemberLeft(RoomMember member) =>
        Pass(EventPlayerDisconnected, member, $"{member} left the room");

    // The properties stay out of the log: a private room's code is among them.
    protected override void OnRoomPropertiesChanged(IReadOnlyDictionary<string, object> changes) =>
        Pass(EventCustomRoomPropertiesChanged, changes, "the room's properties changed");

    protected override void OnMemberPropertiesChanged(RoomMember member, IReadOnlyDictionary<string, object> changes) =>
        Pass(EventPlayerPropertiesChanged, (member, changes), $"the properties of {member} changed");

    static void Pass(Action<object?> handlers, object? argument, string news)
    {
        Log.Info(news);
        handlers(argument);
    }
}
