namespace Skarnveil.Relay;

/// <summary>A budget that refills at a steady rate, so that a burst passes and a flood does not.</summary>
struct Allowance(double perSecond, double burst)
{
    double spent;
    double lastTime;

    public bool TrySpend(double amount, double now)
    {
        spent = Math.Max(0, spent - (now - lastTime) * perSecond) + amount;
        lastTime = now;
        return spent <= burst;
    }
}
