namespace Skarnveil.Engine;

/// <summary>Does its steps in order, and fails with the first that fails.</summary>
[Shorthand(nameof(Do))]
public sealed class SequenceNode : BranchNode
{
    private protected override Outcome Run() => RunWhile(Outcome.Success);
}
