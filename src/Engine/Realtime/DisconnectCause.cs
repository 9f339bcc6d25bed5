namespace Skarnveil.Engine;

/// <summary>Why a connection failed or ended. The player is shown the number, so the numbers are fixed.</summary>
public enum DisconnectCause
{
    RelayUnreachable = 101,
    RelayFull = 102,
    OtherRevision = 103,
    UnknownRegion = 104,
    TimedOut = 201,
    RelayClosed = 202,
    Kicked = 203,
    BadTraffic = 204,
}
