using System.Globalization;

namespace Skarnveil.Engine;

/// <summary>An authored behaviour. Each <see cref="BehaviourTree"/> runs its own copy of the nodes.</summary>
[ResourceKind(".tree", Source = "trees")]
public sealed class BehaviourGraph : Resource, IAfterReading
{
    /// <summary>The blackboard's values at the start. One left empty is for an object.</summary>
    public Dictionary<string, string> Board = [];

    public TreeNode? Root;

    /// <summary>Every node, parents first.</summary>
    public IEnumerable<TreeNode> Nodes => Root?.SelfAndDescendants() ?? [];

    public void AfterReading(DataNode source)
    {
        var keys =
            from node in Nodes
            from member in AuthoredMember.Of(node.GetType())
            select (Node: node, (member.Read(node) as IBoardReference)?.Key);
        foreach (var (node, key) in keys)
        {
            if (key is not null && !Board.ContainsKey(key))
                throw source.Error($"{node.GetType().Name} uses \"board.{key}\", which the board does not declare");
        }
    }

    internal void Declare(Blackboard board)
    {
        foreach (var (key, text) in Board.Where(entry => !board.Has(entry.Key)))
            board.Set(key, ValueOf(text));
    }

    private static object? ValueOf(string text) =>
        text == "" ? null
        : bool.TryParse(text, out var flag) ? flag
        : float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number
        : text;
}
