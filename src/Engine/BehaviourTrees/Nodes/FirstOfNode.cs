namespace Skarnveil.Engine;

/// <summary>Tries its options in order until one succeeds.</summary>
[Shorthand(nameof(Do))]
public sealed class FirstOfNode : BranchNode
{
    private protected override Outcome Run() => RunWhile(Outcome.Failure);
}
