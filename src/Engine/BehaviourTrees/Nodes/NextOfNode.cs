namespace Skarnveil.Engine;

/// <summary>Notes the next object of a list on the blackboard, round and round. Fails without a list.</summary>
[Shorthand(nameof(List))]
public sealed class NextOfNode : TreeNode
{
    public Bindable<List<SceneObject>?> List;
    public Bindable<SceneObject?> SaveAs;

    private int next;

    private protected override Outcome Run()
    {
        if (Read(List) is not { Count: > 0 } objects)
            return Outcome.Failure;
        Write(ref SaveAs, objects[next++ % objects.Count]);
        return Outcome.Success;
    }
}
