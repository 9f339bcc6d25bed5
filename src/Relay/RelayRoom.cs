/*
 * Keeps one room's members, hands out their numbers and sends them the room's news. The server
 * asks Admits before a searching guest may Enter, and discards the room once Leave has emptied it.
 * Announcements are built in the writer that the caller passes in, replacing what it held.
 */
namespace Skarnveil.Relay;

/// <summary>A room and its members, in the order they entered. The longest-standing member is the host.</summary>
sealed class RelayRoom(string name, string version, RoomOptions options)
{
    readonly List<Guest> members = [];
    readonly MemberNumbers numbers = new();

    public string Name => name;
    public string Version => version;
    public bool Open { get; private set; } = options.Open;
    public bool IsEmpty => members.Count == 0;
    /// <summary>
    /// Throws on an empty room, so Leave tests IsEmpty before it names a host.
    /// </summary>
    public Guest Host => members[0];

    /// <summary>Whether a search quoting exactly these listed properties may enter.</summary>
    public bool Admits(Guest guest, Dictionary<string, object> search, double now) =>
        guest.Version == version
        && options.Visible
        && Open
        && members.Count < options.MaxMembers
        && numbers.AnyFree(now)
        && search.Keys.ToHashSet().SetEquals(options.ListedKeys)
        && search.All(wanted => wanted.Value.Equals(options.Properties.GetValueOrDefault(wanted.Key)));

    public void Enter(Guest guest, WireWriter message, double now)
    {
        guest.Room = this;
        guest.Number = numbers.Take(now);
        // Told before the newcomer is added, so that it hears only RoomEntered, whose list
        // includes itself. Host is read after the addition, because a first member is its own
        // host.
        Tell(message.Begin(RelayMessage.MemberEntered).Int(guest.Number));
        members.Add(guest);

        message.Begin(RelayMessage.RoomEntered).Int(guest.Number).Int(Host.Number);
        message.Int(options.MaxMembers).Bool(Open).Properties(options.Properties).Int(members.Count);
        foreach (Guest member in members)
            message.Int(member.Number).Properties(member.Properties);
        guest.Send(message);
    }

    public void Leave(Guest guest, WireWriter message, double now)
    {
        // Removed first, so that the leaver is not told and Host is already up to date: when 1
        // leaves 1, 2 and 3, the others hear that 1 left and 2 is host.
        members.Remove(guest);
        guest.Room = null;
        numbers.Give(guest.Number, now);
        if (!IsEmpty)
            Tell(message.Begin(RelayMessage.MemberLeft).Int(guest.Number).Int(Host.Number));
    }

    public void SetOpen(bool open, WireWriter message)
    {
        Open = open;
        Tell(message.Begin(RelayMessage.RoomOpen).Bool(open));
    }

    public Guest? Find(int number)
    {
        foreach (Guest member in members)
            if (member.Number == number)
                return member;
        return null;
    }

    public void Tell(WireWriter message, Guest? except = null)
    {
        // Send only marks a lagging guest; dropping it here would change members during the loop,
        // which throws.
        foreach (Guest member in members)
            if (member != except)
                member.Send(message);
    }
}
