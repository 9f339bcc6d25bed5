namespace Skarnveil.Engine;

/// <summary>Calls a method, without arguments, of one of the object's components.</summary>
[Shorthand("method")]
public sealed class CallNode(ComponentMember method) : TreeNode, IAfterReading
{
    public void AfterReading(DataNode source)
    {
        if (!Calls.Named(method.Owner, method.Name).Any(candidate => candidate.Accepts([])))
            throw source.Error($"{method.Owner.Name} has no method \"{method.Name}\" without arguments");
    }

    private protected override Outcome Run() => Answer(Calls.TryInvoke(method.On(Tree.Object), method.Name));
}
