namespace Skarnveil.Relay;

/// <summary>What the relay remembers of one address, for as long as it has guests or has failed searches to live down.</summary>
sealed class Origin(RelaySettings settings)
{
    Allowance failedJoins = new(perSecond: 1 / settings.FailedJoinSeconds, burst: settings.FailedJoinsBurst);

    public int Guests { get; set; }

    /// <summary>Whether this address may have a search for a private room, or a room's name, looked at.</summary>
    public bool MayGuess(double now) => failedJoins.Left(now) >= 1;

    /// <summary>A search by code found nothing, or a name was looked at.</summary>
    public void Guessed(double now) => failedJoins.TrySpend(1, now);

    public bool Forgettable(double now) => Guests == 0 && failedJoins.IsFull(now);
}
