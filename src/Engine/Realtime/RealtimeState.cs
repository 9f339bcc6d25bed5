namespace Skarnveil.Engine;

/// <summary>How far the connection has come. Each name is also the keyword of the text that the player sees.</summary>
public enum RealtimeState
{
    RelayOffline,
    ReachingRelay,
    RelayReached,
    EnteringRoom,
    InsideRoom,
}
