namespace Skarnveil.Engine;

/// <summary>A sequence that fails for a time after it last got going. A try that fails at once does not count.</summary>
[Shorthand(nameof(Seconds))]
public sealed class CooldownNode : BranchNode
{
    public float Seconds;

    private float readyAt;
    private bool isReady;

    private protected override void Enter()
    {
        base.Enter();
        isReady = Clock.Now >= readyAt;
    }

    private protected override Outcome Run()
    {
        var outcome = isReady ? RunWhile(Outcome.Success) : Outcome.Failure;
        if (outcome != Outcome.Failure)
            readyAt = Clock.Now + Seconds;
        return outcome;
    }
}
