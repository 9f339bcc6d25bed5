namespace Skarnveil.Relay;

/// <summary>The limits a host may change when starting a relay.</summary>
public sealed record RelaySettings
{
    public int MaxGuests { get; init; } = 2000;

    /// <summary>Players behind one address: a household or a small party on one network.</summary>
    public int GuestsPerAddress { get; init; } = 16;

    /// <summary>Searches for a private room that find nothing, that one address may make at once.</summary>
    public int FailedJoinsBurst { get; init; } = 10;

    /// <summary>Seconds after which one address may fail another search.</summary>
    public double FailedJoinSeconds { get; init; } = 20;

    /// <summary>Failed searches after which a connection is dropped. The game makes one per connection.</summary>
    public int FailedJoinsPerGuest { get; init; } = 3;
}
