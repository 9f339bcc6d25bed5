namespace Skarnveil.Engine;

/// <summary>Takes the object's navigation agent to another object, following it if it moves.</summary>
[Shorthand(nameof(To))]
public sealed class WalkNode : TreeAction<NavigationAgent>
{
    public Bindable<SceneObject?> To;
    public float Speed = 3.5f;

    /// <summary>How much of the way may be left on arrival.</summary>
    public float Within;

    protected override void OnTick()
    {
        Agent.Speed = Speed;
        if (Read(To).OrNull() is not { } goal || !Agent.SetDestination(goal.Placement.Position))
            Fail();
        else if (Agent.RemainingDistance <= Agent.StoppingDistance + Within)
            Succeed();
    }

    protected override void OnEnded() => Agent.ClearPath();
}
