namespace Skarnveil.Engine;

/// <summary>Finds the object with a tag and notes it on the blackboard. Fails when there is none.</summary>
[Shorthand(nameof(Tag))]
public sealed class TaggedNode : TreeNode
{
    public string Tag = "";
    public Bindable<SceneObject?> SaveAs;

    private protected override Outcome Run()
    {
        if (Read(SaveAs).OrNull() is not { ActiveInScene: true })
            Write(ref SaveAs, Find.Tagged(Tag));
        return Answer(Read(SaveAs) is not null);
    }
}
