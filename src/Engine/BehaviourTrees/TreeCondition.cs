namespace Skarnveil.Engine;

/// <summary>A leaf that answers a question about a component of the tree's object.</summary>
public abstract class TreeCondition<TAgent> : TreeNode
    where TAgent : Component
{
    protected TAgent Agent { get; private set; } = null!;

    protected abstract bool Check();

    private protected sealed override void Adopt() => Agent = Require<TAgent>();

    private protected sealed override Outcome Run() => Answer(Check());
}
