namespace Skarnveil.Engine;

/// <summary>A node that runs the nodes listed under it.</summary>
public abstract class BranchNode : TreeNode
{
    public TreeNode[] Do = [];

    private int next;

    private protected override ReadOnlySpan<TreeNode> Children => Do;

    private protected override void Adopt() => Do = [.. Do.Select(child => child.CopyFor(Tree))];

    private protected override void Enter() => next = 0;

    /// <summary>Runs the children in order for as long as each ends with <paramref name="goOn"/>.</summary>
    private protected Outcome RunWhile(Outcome goOn)
    {
        for (; next < Do.Length && IsActive; next++)
        {
            if (Do[next].Tick() is var outcome && outcome != goOn)
                return outcome;
        }
        return goOn;
    }
}
