namespace Skarnveil.Engine;

/// <summary>One player of a room. The handle stays readable after the player has left.</summary>
public sealed class RoomMember
{
    readonly Dictionary<string, object> properties = [];

    internal RoomMember(int number, bool isLocal) => (Number, IsLocal) = (number, isLocal);

    /// <summary>
    /// Unique in the room. A leaver's number is given to a newcomer only after it has rested for longer than the
    /// transport waits for a silent line. Outside a room the local player is 1.
    /// </summary>
    public int Number { get; internal set; }

    public bool IsLocal { get; }
    public IReadOnlyDictionary<string, object> Properties => properties;

    /// <summary>Whatever stands for this player in the scene. It is the game's to set and is never sent.</summary>
    public Component? Avatar { get; set; }

    public override string ToString() => $"player {Number}";

    internal void Merge(IReadOnlyDictionary<string, object> changes)
    {
        foreach ((string key, object value) in changes)
            properties[key] = value;
    }
}
