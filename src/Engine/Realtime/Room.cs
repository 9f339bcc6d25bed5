namespace Skarnveil.Engine;

/// <summary>The room this client is in, as the relay last described it.</summary>
public sealed class Room
{
    readonly List<RoomMember> members = [];

    /// <summary>Reads the body of <see cref="RelayMessage.RoomEntered"/>.</summary>
    internal Room(WireReader body, RoomMember local)
    {
        local.Number = body.Int(1, RelayProtocol.MaxMemberNumber);
        HostNumber = body.Int();
        MaxMembers = body.Int();
        IsOpen = body.Bool();
        Properties = body.Properties();
        for (int left = body.Int(1, RelayProtocol.MaxRoomMembers); left > 0; left--)
        {
            int number = body.Int();
            members.Add(number == local.Number ? local : new RoomMember(number, isLocal: false));
            members[^1].Merge(body.Properties());
        }
    }

    /// <summary>In the order they entered, which is the same on every client.</summary>
    public IReadOnlyList<RoomMember> Members => members;

    public RoomMember? Host => Find(HostNumber);
    public int MaxMembers { get; }
    public bool IsOpen { get; internal set; }
    public IReadOnlyDictionary<string, object> Properties { get; }

    internal int HostNumber { get; set; }

    public RoomMember? Find(int number)
    {
        foreach (RoomMember member in members)
            if (member.Number == number)
                return member;
        return null;
    }

    internal void Add(RoomMember member) => members.Add(member);

    internal void Remove(RoomMember member) => members.Remove(member);
}
