namespace Skarnveil.Engine;

/// <summary>A sequence that asks its conditions before every tick, and breaks off with failure when one no longer holds.</summary>
[Shorthand(nameof(Conditions))]
public sealed class WhileNode : BranchNode
{
    public TreeNode[] Conditions = [];

    private TreeNode[]? all;

    private protected override ReadOnlySpan<TreeNode> Children => all ??= [.. Conditions, .. Do];

    private protected override void Adopt()
    {
        base.Adopt();
        Conditions = [.. Conditions.Select(condition => condition.CopyFor(Tree))];
        all = null;
    }

    private protected override Outcome Run()
    {
        foreach (var condition in Conditions)
        {
            if (condition.Tick() != Outcome.Success || !IsActive)
                return Outcome.Failure;
        }
        return RunWhile(Outcome.Success);
    }
}
