namespace Skarnveil.Engine;

/// <summary>A component that hears of the connection and the room. Callbacks come between frames, never inside a request.</summary>
public abstract class RealtimeListener : NetworkedComponent
{
    protected internal virtual void OnConnected() { }

    protected internal virtual void OnConnectFailed(DisconnectCause cause) { }

    protected internal virtual void OnConnectionLost(DisconnectCause cause) { }

    /// <summary>The relay would not have this client. <see cref="OnConnectFailed"/> follows.</summary>
    protected internal virtual void OnTurnedAway(string reason) { }

    /// <summary>Comes before <see cref="OnRoomEntered"/>, for the room's creator too.</summary>
    protected internal virtual void OnRoomPropertiesChanged(IReadOnlyDictionary<string, object> changes) { }

    protected internal virtual void OnRoomEntered() { }

    protected internal virtual void OnNoRoomFound(int code, string reason) { }

    /// <summary>
    /// The relay looked at neither the code searched for nor the name of the room to be made: too many wrong codes
    /// came from this client's address, which may be shared by a whole household. Nothing is wrong with the code.
    /// </summary>
    protected internal virtual void OnTriedTooOften(int seconds) { }

    protected internal virtual void OnMemberEntered(RoomMember member) { }

    /// <summary>The room already lacks the leaver and has its new host.</summary>
    protected internal virtual void OnMemberLeft(RoomMember member) { }

    /// <summary>Comes to everyone, the member that made the change included.</summary>
    protected internal virtual void OnMemberPropertiesChanged(
        RoomMember member,
        IReadOnlyDictionary<string, object> changes
    ) { }
}
