namespace Skarnveil.Engine;

/// <summary>A sequence that is given up, with failure, when it takes too long.</summary>
[Shorthand(nameof(Seconds))]
public sealed class LimitNode : BranchNode
{
    public float Seconds;

    private protected override Outcome Run() => Elapsed >= Seconds ? Outcome.Failure : RunWhile(Outcome.Success);
}
