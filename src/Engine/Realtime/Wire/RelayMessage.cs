namespace Skarnveil.Engine;

/// <summary>
/// The first byte of every message. "Up" is what a client sends, "down" what the relay sends. A client never names
/// itself: the relay stamps the sender on whatever it passes on.
/// </summary>
public enum RelayMessage : byte
{
    /// <summary>Down, once: the relay's clock.</summary>
    Welcome = 1,

    /// <summary>Up: the client's clock. Down: that reading and the relay's clock.</summary>
    Time,

    /// <summary>Up: the room's name and options.</summary>
    CreateRoom,

    /// <summary>Up: the listed properties the room must have.</summary>
    JoinRoom,

    /// <summary>Down: own number, host, maximum, open flag, room properties, and each member with its properties.</summary>
    RoomEntered,

    /// <summary>Down: the answer to <see cref="CreateRoom"/> for a name in use.</summary>
    NameTaken,

    /// <summary>Down: the answer to <see cref="JoinRoom"/> when nothing fits.</summary>
    NoRoom,

    /// <summary>
    /// Down: the answer to a search by code, or to <see cref="CreateRoom"/> under a name, from an address that has
    /// guessed too often: whole seconds until it may try again. Nothing was looked at.
    /// </summary>
    TooManyTries,

    /// <summary>Both ways: the room's open flag.</summary>
    RoomOpen,

    /// <summary>Down: the newcomer.</summary>
    MemberEntered,

    /// <summary>Down: the leaver and the host from now on.</summary>
    MemberLeft,

    /// <summary>Up: changed properties. Down: their owner and the changes.</summary>
    MemberProperties,

    /// <summary>Up, from the host: the member to throw out.</summary>
    Kick,

    /// <summary>Up: the addressee (see <see cref="CallAddress"/>). Down: the sender. Then identity, method, arguments.</summary>
    Call,

    /// <summary>Down: the sender. Then, both ways, sections of identity, component slot, length and values.</summary>
    State,

    /// <summary>Up: the next piece of a message longer than a datagram.</summary>
    Part,

    /// <summary>Up: the last piece of such a message, which makes it whole.</summary>
    LastPart,
}

/// <summary>The addressees of a call that are not a member's number.</summary>
public static class CallAddress
{
    public const int Others = 0;
    public const int Everyone = -1;
}
