namespace Skarnveil.Engine;

/// <summary>Whether an object's distance, measured along the ground, lies within a range.</summary>
[Shorthand(nameof(To))]
public sealed class NearNode : TreeNode
{
    public Bindable<SceneObject?> To;
    public float Beyond;
    public float Within = float.PositiveInfinity;

    private protected override Outcome Run()
    {
        if (Read(To).OrNull() is not { } other)
            return Outcome.Failure;
        var distance = (other.Placement.Position - Tree.Placement.Position).Flat().Length();
        return Answer(distance >= Beyond && distance <= Within);
    }
}
