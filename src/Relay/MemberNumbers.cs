namespace Skarnveil.Relay;

/// <summary>
/// The numbers of one room's members. A leaver's number comes back into use only once it has rested, so that nothing
/// the leaver sent can still be on its way, or still be owned by it in a game, when a newcomer takes the number; the
/// number that has rested longest goes first. However many come and go, a room therefore never runs out of numbers for
/// good: at worst a flood of comings and goings finds every number resting, until some have rested long enough.
/// </summary>
sealed class MemberNumbers
{
    /// <summary>Longer than the transport waits for a silent line, and than a game keeps what a leaver left behind.</summary>
    public const double RestSeconds = 10;

    readonly Queue<(int Number, double Since)> resting = [];
    int lastFresh;

    public bool AnyFree(double now) =>
        lastFresh < RelayProtocol.MaxMemberNumber
        || (resting.TryPeek(out var oldest) && now - oldest.Since >= RestSeconds);

    /// <summary>Only when <see cref="AnyFree"/> holds.</summary>
    public int Take(double now)
    {
        if (lastFresh < RelayProtocol.MaxMemberNumber)
            return ++lastFresh;
        if (!AnyFree(now))
            throw new InvalidOperationException("every number is resting");
        return resting.Dequeue().Number;
    }

    public void Give(int number, double now) => resting.Enqueue((number, now));
}
