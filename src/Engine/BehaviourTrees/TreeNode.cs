namespace Skarnveil.Engine;

/// <summary>One node of a behaviour tree. The game derives from <see cref="TreeAction{T}"/> and <see cref="TreeCondition{T}"/>.</summary>
public abstract class TreeNode
{
    private float begunAt;

    /// <summary>How likely an <see cref="AnyOfNode"/> is to try this node before its siblings.</summary>
    public float Weight { get; set; } = 1;

    /// <summary>What the node is called when a tree is inspected.</summary>
    public virtual string Label => GetType().Name;

    internal bool IsActive { get; private set; }

    protected internal BehaviourTree Tree { get; private set; } = null!;

    /// <summary>Seconds since the tree entered this node.</summary>
    protected internal float Elapsed => Clock.Now - begunAt;

    private protected virtual ReadOnlySpan<TreeNode> Children => [];

    public override string ToString() => Label;

    internal Outcome Tick()
    {
        if (!IsActive)
        {
            (IsActive, begunAt) = (true, Clock.Now);
            Enter();
        }
        var outcome = IsActive ? Run() : Outcome.Failure;
        // The node's own work may have stopped the whole tree.
        if (!IsActive)
            return Outcome.Failure;
        if (outcome != Outcome.Running)
            Halt();
        return outcome;
    }

    internal void Halt()
    {
        if (!IsActive)
            return;
        IsActive = false;
        foreach (var child in Children)
            child.Halt();
        OnEnded();
    }

    internal void Pause()
    {
        if (!IsActive)
            return;
        foreach (var child in Children)
            child.Pause();
        OnPaused();
    }

    internal TreeNode CopyFor(BehaviourTree tree)
    {
        var copy = (TreeNode)MemberwiseClone();
        copy.Tree = tree;
        copy.Adopt();
        return copy;
    }

    internal IEnumerable<TreeNode> SelfAndDescendants() =>
        Children.ToArray().SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    /// <summary>The node has finished, or was interrupted.</summary>
    protected virtual void OnEnded() { }

    /// <summary>The tree was switched off while this node was under way.</summary>
    protected virtual void OnPaused() { }

    protected float Read(Bindable<float> parameter) =>
        parameter.Key is { } key ? Tree.Board.GetNumber(key) : parameter.Constant;

    protected T Read<T>(Bindable<T> parameter) =>
        parameter.Key is { } key ? Tree.Board.Get<T>(key)! : parameter.Constant;

    protected void Write<T>(ref Bindable<T> parameter, T value)
    {
        if (parameter.Key is { } key)
            Tree.Board.Set(key, value);
        else
            parameter = value;
    }

    /// <summary>A fresh copy takes its own children, and finds what it needs of its owner.</summary>
    private protected virtual void Adopt() { }

    private protected virtual void Enter() { }

    private protected abstract Outcome Run();

    private protected static Outcome Answer(bool yes) => yes ? Outcome.Success : Outcome.Failure;

    private protected T Require<T>()
        where T : Component =>
        Tree.Get<T>()
        ?? throw new InvalidOperationException($"{GetType().Name} needs a {typeof(T).Name} on {Tree.Object.Name}");
}
