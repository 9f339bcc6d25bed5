namespace Skarnveil.Relay;

/// <summary>A budget that refills at a steady rate, so that a burst passes and a flood does not.</summary>
struct Allowance(double perSecond, double burst)
{
    double spent;
    double lastTime;

    /// <summary>Spends even when the budget is gone, so that a flood that goes on keeps its sender shut out.</summary>
    public bool TrySpend(double amount, double now)
    {
        spent = SpentAt(now) + amount;
        lastTime = now;
        return spent <= burst;
    }

    public readonly double Left(double now) => burst - SpentAt(now);

    public readonly bool IsFull(double now) => SpentAt(now) == 0;

    /// <summary>How long until <paramref name="amount"/> may be spent again; 0 when it may be now.</summary>
    public readonly double SecondsUntil(double amount, double now) =>
        Math.Max(0, SpentAt(now) + amount - burst) / perSecond;

    readonly double SpentAt(double now) => Math.Max(0, spent - (now - lastTime) * perSecond);
}
