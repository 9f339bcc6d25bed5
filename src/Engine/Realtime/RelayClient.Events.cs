/*
 * Turns what the relay has sent into changes of the client's state and then into events, all
 * within the caller's Poll. Poll lets the link gather messages and takes them in order; Deliver
 * handles those about the connection and hands the rest to DeliverInRoom while there is a room.
 * State and room are brought up to date before an event is raised, so a handler sees the new
 * situation and can make its next request at once.
 */
namespace Skarnveil.Engine;

public sealed partial class RelayClient
{
    public delegate void CallHandler(RoomMember sender, int identity, string method, object?[] arguments);
    /// <summary>
    /// The values are a view that cannot be kept beyond the call, so a handler reads or copies them
    /// before it returns.
    /// </summary>
    public delegate void StateHandler(RoomMember sender, int identity, int slot, ReadOnlySpan<byte> values);

    public event Action? Connected;
    public event Action<DisconnectCause>? ConnectFailed;
    public event Action<DisconnectCause>? ConnectionLost;
    public event Action<IReadOnlyDictionary<string, object>>? RoomPropertiesChanged;
    public event Action? RoomEntered;
    public event Action? NoRoomFound;

    /// <summary>Carries the seconds to wait before a code or a room's name is looked at again.</summary>
    public event Action<int>? TriedTooOften;
    public event Action<RoomMember>? MemberEntered;
    public event Action<RoomMember>? MemberLeft;
    public event Action<RoomMember, IReadOnlyDictionary<string, object>>? MemberPropertiesChanged;
    public event CallHandler? CallArrived;
    public event StateHandler? StateArrived;

    /// <summary>Raises the events for everything that has arrived.</summary>
    public void Poll()
    {
        if (link is not { } polled)
            return;
        polled.Poll();
        if (IsConnected && clock.ShouldAsk())
            polled.Send(message.Begin(RelayMessage.Time).Double(clock.LocalTime));

        // A handler may disconnect or connect anew; what the old link still holds is then void.
        while (link == polled && Delivering && polled.Inbox.TryDequeue(out byte[]? bytes))
        {
            try
            {
                Deliver(new WireReader(bytes));
            }
            catch (WireException)
            {
                End(DisconnectCause.BadTraffic);
            }
        }
        // The end is told only once the inbox is empty, so messages that came before it are still
        // raised. It waits with them while Delivering is false.
        if (link == polled && Delivering && polled.Ended is { } cause)
            End(cause);
    }

    void End(DisconnectCause cause)
    {
        // Chosen before Disconnect resets the state, which would make a lost connection look like
        // a failed attempt. A link that ends in EnteringRoom counts as lost, one that ends in
        // ReachingRelay as failed.
        Action<DisconnectCause>? ended = IsConnected ? ConnectionLost : ConnectFailed;
        Disconnect();
        ended?.Invoke(cause);
    }

    void Deliver(WireReader body)
    {
        var kind = (RelayMessage)body.Byte();
        switch (kind)
        {
            case RelayMessage.Welcome:
                clock.Start(body.Double());
                State = RealtimeState.RelayReached;
                Connected?.Invoke();
                break;
            case RelayMessage.Time:
                clock.Answered(body.Double(), body.Double());
                break;
            case RelayMessage.RoomEntered:
                Enter(body);
                break;
            case RelayMessage.NameTaken:
                // CreateRoom does nothing unless the state is RelayReached, so this comes first
                // and lets the callback try another name.
                State = RealtimeState.RelayReached;
                whenNameTaken?.Invoke();
                break;
            case RelayMessage.NoRoom:
                State = RealtimeState.RelayReached;
                NoRoomFound?.Invoke();
                break;
            case RelayMessage.TooManyTries:
                int seconds = body.Int(1, int.MaxValue);
                State = RealtimeState.RelayReached;
                TriedTooOften?.Invoke(seconds);
                break;
            // State is not ordered with the rest, and can overtake the news of the room it belongs to.
            case var _ when Room is not null:
                DeliverInRoom(kind, body, Room);
                break;
        }
    }

    void Enter(WireReader body)
    {
        Room entered = Room = new Room(body, Local);
        State = RealtimeState.InsideRoom;
        // Properties set before entering are known only here. Now that Room is set, SetProperties
        // sends them to the relay instead of merging them locally.
        if (Local.Properties.Count > 0)
            SetProperties(Local.Properties);
        RoomPropertiesChanged?.Invoke(entered.Properties);
        // A handler of the event above may have left the room.
        if (Room == entered)
            RoomEntered?.Invoke();
    }

    void DeliverInRoom(RelayMessage kind, WireReader body, Room room)
    {
        if (kind == RelayMessage.RoomOpen)
        {
            room.IsOpen = body.Bool();
            return;
        }

        int number = body.Int();
        // The pairing drops news that does not fit the room, such as a second entry of a known
        // member, or state from number 3 after 3 has left.
        switch (kind, room.Find(number))
        {
            case (RelayMessage.MemberEntered, null):
                RoomMember newcomer = new(number, isLocal: false);
                room.Add(newcomer);
                MemberEntered?.Invoke(newcomer);
                break;
            case (RelayMessage.MemberLeft, { } leaver):
                // Set before the event, so that IsHost is already true for a new host when
                // MemberLeft is raised.
                room.HostNumber = body.Int();
                room.Remove(leaver);
                MemberLeft?.Invoke(leaver);
                break;
            case (RelayMessage.MemberProperties, { } member):
                Dictionary<string, object> changes = body.Properties();
                member.Merge(changes);
                MemberPropertiesChanged?.Invoke(member, changes);
                break;
            case (RelayMessage.Call, { } sender):
                CallArrived?.Invoke(sender, body.Int(), body.Text(), body.Arguments());
                break;
            case (RelayMessage.State, { } sender):
                // One message holds sections up to its end, each read in the order that
                // RealtimeSystem.AddSection writes it: id, slot, block. The two must change
                // together.
                while (StateArrived is not null && !body.Rest.IsEmpty)
                    StateArrived(sender, body.Int(), body.Byte(), body.Block());
                break;
        }
    }
}
