namespace Skarnveil.Relay;

// Each message is checked to its end before anything is changed or passed on, so a bad one harms only its sender.
public sealed partial class RelayServer
{
    void Answer(Guest guest, WireReader body)
    {
        switch ((RelayMessage)body.Byte(), guest.Room)
        {
            case (RelayMessage.Time, _):
                TellTime(guest, body);
                break;
            case (RelayMessage.CreateRoom, null):
                CreateRoom(guest, body);
                break;
            case (RelayMessage.JoinRoom, null):
                JoinRoom(guest, body);
                break;
            case (RelayMessage.RoomOpen, { } room):
                SetOpen(guest, room, body);
                break;
            case (RelayMessage.MemberProperties, { } room):
                SetProperties(guest, room, body);
                break;
            case (RelayMessage.Kick, { } room):
                Kick(guest, room, body);
                break;
            case (RelayMessage.Call, { } room):
                PassCall(guest, room, body);
                break;
            case (RelayMessage.State, { } room):
                PassState(guest, room, body);
                break;
            default:
                throw new WireException("a message is unknown or out of turn");
        }
    }

    void TellTime(Guest guest, WireReader body)
    {
        double asked = body.Double();
        body.End();
        guest.Peer.Send(message.Begin(RelayMessage.Time).Double(asked).Double(Now));
    }

    void CreateRoom(Guest guest, WireReader body)
    {
        string name = body.Text();
        RoomOptions options = RoomOptions.Read(ref body);
        body.End();
        // A private room is named by its code, so whether a name is taken tells the code as plainly as a search by it
        // does: each named room costs its address a guess. An address out of guesses has its room made without the
        // name being looked at, and learns nothing; two rooms of one name are then possible, which only the rare
        // player who draws a code already in use from such an address can notice.
        if (name != "" && guest.Origin.MayGuess(Now))
        {
            guest.Origin.Guessed(Now);
            if (rooms.Exists(room => room.Name == name && room.Version == guest.Version))
            {
                if (++guest.FailedJoins > settings.FailedJoinsPerGuest)
                    throw new WireException("too many wrong codes");
                guest.Peer.Send(message.Begin(RelayMessage.NameTaken));
                return;
            }
        }
        RelayRoom created = new(name == "" ? Guid.NewGuid().ToString("N") : name, guest.Version, options);
        rooms.Add(created);
        created.Enter(guest, message, Now);
    }

    void JoinRoom(Guest guest, WireReader body)
    {
        Dictionary<string, object> search = body.Properties();
        body.End();
        // A search that quotes properties is a guess at a private room's code. An address that has guessed wrong too
        // often is told that nothing fits without the guess being tried, so a code cannot be found by trying them all.
        bool guess = search.Count > 0;
        double now = Now;
        bool tried = !guess || guest.Origin.MayGuess(now);
        if (tried && rooms.Find(room => room.Admits(guest, search, now)) is { } found)
        {
            found.Enter(guest, message, now);
            return;
        }
        if (guess)
        {
            if (tried)
                guest.Origin.Guessed(now);
            if (++guest.FailedJoins > settings.FailedJoinsPerGuest)
                throw new WireException("too many wrong codes");
        }
        guest.Peer.Send(message.Begin(RelayMessage.NoRoom));
    }

    /// <summary>Only the host is obeyed, as with a kick: a guest could otherwise let a stranger into a closed room.</summary>
    void SetOpen(Guest guest, RelayRoom room, WireReader body)
    {
        bool open = body.Bool();
        body.End();
        if (guest == room.Host)
            room.SetOpen(open, message);
    }

    void SetProperties(Guest guest, RelayRoom room, WireReader body)
    {
        Dictionary<string, object> changes = body.Properties();
        body.End();
        if (guest.Properties.Keys.Union(changes.Keys).Count() > RelayProtocol.MaxProperties)
            throw new WireException("too many properties");
        foreach ((string key, object value) in changes)
            guest.Properties[key] = value;
        room.Tell(message.Begin(RelayMessage.MemberProperties).Int(guest.Number).Properties(changes));
    }

    void Kick(Guest guest, RelayRoom room, WireReader body)
    {
        int number = body.Int();
        body.End();
        if (guest == room.Host && room.Find(number) is { } unwanted)
            Drop(unwanted, DisconnectCause.Kicked);
    }

    void PassCall(Guest guest, RelayRoom room, WireReader body)
    {
        int addressee = body.Int(CallAddress.Everyone, RelayProtocol.MaxMemberNumber);
        ReadOnlySpan<byte> call = body.Rest;
        body.Int();
        body.Text();
        for (int left = body.Int(0, RelayProtocol.MaxArguments); left > 0; left--)
            body.SkipValue();
        body.End();

        message.Begin(RelayMessage.Call).Int(guest.Number).Raw(call);
        if (addressee == CallAddress.Everyone)
            room.Tell(message);
        else if (addressee == CallAddress.Others)
            room.Tell(message, except: guest);
        else
            room.Find(addressee)?.Peer.Send(message);
    }

    void PassState(Guest guest, RelayRoom room, WireReader body)
    {
        ReadOnlySpan<byte> sections = body.Rest;
        if (sections.Length > RelayProtocol.MaxStateBytes)
            throw new WireException("a state message is too long");
        while (!body.Rest.IsEmpty)
        {
            body.Int();
            body.Byte();
            WireReader values = new(body.Block());
            while (!values.Rest.IsEmpty)
                values.SkipValue();
        }
        room.Tell(message.Begin(RelayMessage.State).Int(guest.Number).Raw(sections), except: guest);
    }
}
