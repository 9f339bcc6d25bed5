namespace Skarnveil.Engine;

internal enum ColliderState
{
    Off,

    /// <summary>New or moving: every query looks at where it is now.</summary>
    Restless,

    /// <summary>Still: found through the tree.</summary>
    Settled,
}
