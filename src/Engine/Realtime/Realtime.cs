namespace Skarnveil.Engine;

/// <summary>Play with others through a relay. The connection and the room outlast scene loads.</summary>
public static class Realtime
{
    /// <summary>The connection: rooms, members and their properties.</summary>
    public static RelayClient Client => Service.Client;

    public static Room? Room => Client.Room;

    /// <summary>Who made the remote call that is running; none outside one.</summary>
    public static RoomMember? Sender => Service.Sender;

    /// <summary>How many times a second owners stream their state.</summary>
    public static int StateRate
    {
        get => Service.StateRate;
        set => Service.StateRate = value;
    }

    internal static RealtimeSystem Service => World.Current.System<RealtimeSystem>();

    /// <summary>A number that nobody else in the room can be given. Works offline too.</summary>
    public static int AllocateId() => Service.AllocateId();

    public static void ReleaseId(int id) => Service.ReleaseId(id);

    /// <summary>The player who speaks for that identity; none when that player has left or the number is no identity.</summary>
    public static RoomMember? OwnerOf(int id) =>
        (id, Room) switch
        {
            (<= 0, _) => null,
            (_, null) => Client.Local,
            (<= NetworkIdentity.MaxAuthoredId, { } room) => room.Host,
            (_, { } room) => room.Find(id >> 16),
        };
}
