namespace Skarnveil.Engine;

internal sealed class BehaviourSystem : WorldSystem
{
    public List<BehaviourTree> Trees { get; } = [];

    /// <summary>The turns that are being taken now, across all trees.</summary>
    public List<TurnNode> Turns { get; } = [];

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.BehaviourTrees || Clock.Delta <= 0)
            return;
        // One tree's tick can wake a whole group, and so add to the list.
        using var trees = Scratch<BehaviourTree>.Of(Trees);
        foreach (var tree in trees.Items)
            tree.Tick();
    }
}
