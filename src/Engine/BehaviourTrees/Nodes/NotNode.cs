namespace Skarnveil.Engine;

/// <summary>A sequence that fails where it would succeed, and the reverse.</summary>
[Shorthand(nameof(Do))]
public sealed class NotNode : BranchNode
{
    private protected override Outcome Run() =>
        RunWhile(Outcome.Success) is var outcome and not Outcome.Running
            ? Answer(outcome == Outcome.Failure)
            : Outcome.Running;
}
