namespace KV2;

/// <summary>What kind of room the player is after.</summary>
public enum NetworkMode
{
    None = -1,

    /// <summary>A match with anyone.</summary>
    Pvp_Public,

    /// <summary>A new private room.</summary>
    Pvp_Private,

    /// <summary>The private room that has a given code.</summary>
    Pvp_PrivateSearch,
    CoOp,
    MAX,
}
