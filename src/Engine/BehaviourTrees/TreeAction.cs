namespace Skarnveil.Engine;

/// <summary>A leaf that does something with a component of the tree's object, until it calls <see cref="Succeed"/> or <see cref="Fail"/>.</summary>
public abstract class TreeAction<TAgent> : TreeNode
    where TAgent : Component
{
    private Outcome outcome;

    protected TAgent Agent { get; private set; } = null!;

    /// <summary>Once, when the action first meets its agent.</summary>
    protected virtual void OnPrepared() { }

    /// <summary>Each time the tree enters the action. It may end here already.</summary>
    protected virtual void OnBegun() { }

    /// <summary>On every tick until the action ends, the first included.</summary>
    protected virtual void OnTick() { }

    protected void Succeed() => outcome = Outcome.Success;

    protected void Fail() => outcome = Outcome.Failure;

    private protected sealed override void Adopt()
    {
        Agent = Require<TAgent>();
        OnPrepared();
    }

    private protected sealed override void Enter()
    {
        outcome = Outcome.Running;
        OnBegun();
    }

    private protected sealed override Outcome Run()
    {
        if (outcome == Outcome.Running)
            OnTick();
        return outcome;
    }
}
