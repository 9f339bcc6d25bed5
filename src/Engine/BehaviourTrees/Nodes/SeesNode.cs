namespace Skarnveil.Engine;

/// <summary>Whether the line to an object, at chest height, is free of the given layers.</summary>
[Shorthand(nameof(Object))]
public sealed class SeesNode : TreeNode
{
    private const float ChestHeight = 1.2f;

    public Bindable<SceneObject?> Object;
    public LayerSet Past;

    private protected override Outcome Run()
    {
        if (Read(Object).OrNull() is not { } other)
            return Outcome.Failure;
        var line = other.Placement.Position - Tree.Placement.Position;
        return Answer(
            !Physics.Ray(Tree.Placement.Position + Vectors.Up * ChestHeight, line, line.Length(), Past, out _)
        );
    }
}
