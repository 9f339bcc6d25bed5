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
        guest.Send(message.Begin(RelayMessage.Time).Double(asked).Double(Now));
    }

    void CreateRoom(Guest guest, WireReader body)
    {
        string name = body.Text();
        RoomOptions options = RoomOptions.Read(ref body);
        body.End();
        // A private room is named by its code, so whether a name is taken tells the code as plainly as a search by it
        // does: each named room costs its address a guess. An address out of guesses is told so and gets no room,
        // since a room made without its name looked at could stand beside another of that name.
        if (name != "")
        {
            if (!MayGuess(guest))
                return;
            guest.Origin.Guessed(Now);
            if (rooms.Exists(room => room.Name == name && room.Version == guest.Version))
            {
                Failed(guest);
                guest.Send(message.Begin(RelayMessage.NameTaken));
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
        // often is told to wait without the guess being tried, so a code cannot be found by trying them all; and it is
        // told just that, since "no room" would have a player with the right code believe it wrong.
        bool guess = search.Count > 0;
        if (guess && !MayGuess(guest))
            return;
        if (rooms.Find(room => room.Admits(guest, search, Now)) is { } found)
        {
            found.Enter(guest, message, Now);
            return;
        }
        if (guess)
        {
            guest.Origin.Guessed(Now);
            Failed(guest);
        }
        guest.Send(message.Begin(RelayMessage.NoRoom));
    }

    /// <summary>Tells a guest whose address is out of guesses how long to wait.</summary>
    bool MayGuess(Guest guest)
    {
        if (guest.Origin.MayGuess(Now))
            return true;
        Failed(guest);
        guest.Send(message.Begin(RelayMessage.TooManyTries).Int(guest.Origin.SecondsToWait(Now)));
        return false;
    }

    /// <exception cref="WireException">The connection has failed more often than the game ever does.</exception>
    void Failed(Guest guest)
    {
        if (++guest.FailedJoins > settings.FailedJoinsPerGuest)
            throw new WireException("too many wrong codes");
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
            room.Find(addressee)?.Send(message);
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
