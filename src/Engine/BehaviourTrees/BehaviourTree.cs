namespace Skarnveil.Engine;

/// <summary>Runs a graph for its object, over and over, from <see cref="Begin"/> until <see cref="Stop"/>.</summary>
public sealed class BehaviourTree : Component
{
    public BehaviourGraph? Graph;

    private TreeNode? root;

    public Blackboard Board => field ??= Object.GetOrAdd<Blackboard>();

    public bool IsThinking { get; private set; }

    /// <summary>The innermost node under way, for whoever wonders what the owner is up to.</summary>
    public TreeNode? Doing => root?.SelfAndDescendants().LastOrDefault(node => node.IsActive);

    /// <summary>Starts at the root with the next tick. A tree that is already thinking carries on.</summary>
    public void Begin() => IsThinking = true;

    /// <summary>Ends whatever is under way, also in the middle of a tick. The nodes keep what they remember.</summary>
    public void Stop()
    {
        IsThinking = false;
        root?.Halt();
    }

    internal void Tick()
    {
        if (!IsThinking || !IsRunning)
            return;
        try
        {
            (root ??= Graph?.Root?.CopyFor(this))?.Tick();
        }
        catch (Exception exception)
        {
            // Left running, the same fault would be logged on every frame.
            Stop();
            Log.Exception(exception, this);
        }
    }

    protected override void OnCreated() => Graph?.Declare(Board);

    protected override void OnEnabled() => World.Current.System<BehaviourSystem>().Trees.Add(this);

    protected override void OnDisabled()
    {
        World.Current.System<BehaviourSystem>().Trees.Remove(this);
        root?.Pause();
    }

    protected override void OnDestroyed() => Stop();
}
