namespace Skarnveil.Engine;

/// <summary>
/// One player's dealings with a relay: the connection, the room and its members. It knows nothing of scenes.
/// Every event is raised from <see cref="Poll"/>, never from a request, and a handler may disconnect.
/// </summary>
public sealed partial class RelayClient : IDisposable
{
    readonly WireWriter message = new();
    readonly ServerClock clock = new();
    RelayLink? link;
    Action? whenNameTaken;

    public RealtimeState State { get; private set; }
    public bool IsConnected => State >= RealtimeState.RelayReached;
    public string? Region => link?.Region;
    public Room? Room { get; private set; }
    public RoomMember Local { get; private set; } = new(1, isLocal: true);
    public bool IsHost => Room?.Host == Local;
    public double ServerTime => clock.Now;

    /// <summary>While false, messages wait in order and nothing is raised.</summary>
    public bool Delivering { get; set; } = true;

    /// <summary>Connects to whichever of the relays answers first. Does nothing while a connection exists or is being made.</summary>
    /// <param name="relays">Region names with their "host" or "host:port".</param>
    public void Connect(string version, IEnumerable<KeyValuePair<string, string>> relays)
    {
        if (link is not null)
            return;
        link = new RelayLink(version, relays);
        State = RealtimeState.ReachingRelay;
    }

    /// <summary>Ends the connection or the attempt quietly, and forgets the room and the local player's properties.</summary>
    public void Disconnect()
    {
        link?.Dispose();
        link = null;
        Room = null;
        Local = new RoomMember(1, isLocal: true);
        State = RealtimeState.RelayOffline;
    }

    public void Dispose() => Disconnect();

    /// <param name="name">Empty lets the relay choose.</param>
    /// <param name="whenNameTaken">Runs instead of entering when another room has that name.</param>
    public void CreateRoom(string name, RoomOptions options, Action? whenNameTaken = null)
    {
        if (State != RealtimeState.RelayReached)
            return;
        this.whenNameTaken = whenNameTaken;
        options.Write(message.Begin(RelayMessage.CreateRoom).Text(name));
        AskForRoom();
    }

    /// <summary>Enters the longest-waiting room whose listed properties are exactly these.</summary>
    public void JoinRoom(IReadOnlyDictionary<string, object> listed)
    {
        if (State != RealtimeState.RelayReached)
            return;
        try
        {
            message.Begin(RelayMessage.JoinRoom).Properties(listed);
        }
        catch (WireException)
        {
            // No room can list what cannot be sent, so the answer is known; it still comes with the next poll.
            link?.Inbox.Enqueue([(byte)RelayMessage.NoRoom]);
            return;
        }
        AskForRoom();
    }

    public void SetRoomOpen(bool open) => SendInRoom(message.Begin(RelayMessage.RoomOpen).Bool(open));

    /// <summary>Only the host is obeyed.</summary>
    public void Kick(RoomMember member) => SendInRoom(message.Begin(RelayMessage.Kick).Int(member.Number));

    /// <summary>Merges into the local player's properties. In a room they change when the relay has told everyone.</summary>
    public void SetProperties(IReadOnlyDictionary<string, object> changes)
    {
        if (Room is null)
            Local.Merge(changes);
        else
            SendInRoom(message.Begin(RelayMessage.MemberProperties).Properties(changes));
    }

    /// <param name="addressee">A member's number or a <see cref="CallAddress"/>.</param>
    /// <exception cref="WireException">An argument cannot be sent.</exception>
    public void SendCall(int addressee, int identity, string method, params ReadOnlySpan<object?> arguments)
    {
        message.Begin(RelayMessage.Call).Int(addressee).Int(identity).Text(method).Arguments(arguments);
        if (message.Length > RelayProtocol.MaxMessageBytes)
            throw new WireException("a message is too long");
        SendInRoom(message);
    }

    public void SendState(ReadOnlySpan<byte> sections) => SendInRoom(message.Begin(RelayMessage.State).Raw(sections));

    void AskForRoom()
    {
        link?.Send(message);
        State = RealtimeState.EnteringRoom;
    }

    void SendInRoom(WireWriter written)
    {
        if (Room is not null)
            link?.Send(written);
    }
}
