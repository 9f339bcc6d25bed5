namespace Skarnveil.Engine;

/// <summary>How a new room starts out.</summary>
public sealed record RoomOptions
{
    /// <summary>Whether a search can find the room at all.</summary>
    public bool Visible { get; init; } = true;

    public bool Open { get; init; } = true;
    public int MaxMembers { get; init; } = RelayProtocol.MaxRoomMembers;

    /// <summary>Integers and texts that every member is told on entering.</summary>
    public Dictionary<string, object> Properties { get; init; } = [];

    /// <summary>
    /// The properties that lock the room: only a search that quotes all of them finds it, and no outsider is told them.
    /// </summary>
    public string[] ListedKeys { get; init; } = [];

    public void Write(WireWriter message)
    {
        message.Bool(Visible).Bool(Open).Int(MaxMembers).Properties(Properties).Int(ListedKeys.Length);
        foreach (string key in ListedKeys)
            message.Text(key);
    }

    public static RoomOptions Read(ref WireReader message)
    {
        RoomOptions options = new()
        {
            Visible = message.Bool(),
            Open = message.Bool(),
            MaxMembers = message.Int(1, RelayProtocol.MaxRoomMembers),
            Properties = message.Properties(),
            ListedKeys = new string[message.Int(0, RelayProtocol.MaxProperties)],
        };
        for (int i = 0; i < options.ListedKeys.Length; i++)
            options.ListedKeys[i] = message.Text();
        return options;
    }
}
