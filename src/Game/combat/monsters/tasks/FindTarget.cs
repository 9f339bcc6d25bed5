namespace KV2;

/// <summary>Whether the combatant has a target. Takes the nearest hostile when it has none, and looks again now and then.</summary>
public sealed class FindTarget : KV_ConditionTask
{
    public Bindable<float> detectDistance = 5;

    /// <summary>Seconds for which a target is kept before the nearest is chosen afresh.</summary>
    public float refreshTime = 3;
    public Bindable<SceneObject?> saveAs;

    private float detectTime;

    public override string Label => "Find Target ";

    protected override bool Check()
    {
        if (Agent.TargetController is { } target && ShouldDrop(target))
            ClearTarget();
        if (Agent.TargetController is null && NearestHostile() is { } nearest)
            SetTarget(nearest);
        return Agent.TargetController is not null;
    }

    private bool ShouldDrop(MoveController target)
    {
        if (!target.Exists())
            return true;
        // A blow already on its way is finished on the dead.
        if (!target.IsAlive)
            return Agent.CharacterAnimation?.IsNeutral() == true;
        return detectTime > 0 && Clock.Now - detectTime > refreshTime;
    }

    private MoveController? NearestHostile()
    {
        MoveController? nearest = null;
        var least = float.PositiveInfinity;
        using var found = Scratch<Collider>.Rent();
        foreach (var collider in Agent.GetHostiles(Read(detectDistance), found.Items))
        {
            var distance = Vector3.Distance(Agent.Placement.Position, collider.Placement.Position);
            if (distance < least && collider.Object.Get<MoveController>() is { IsAlive: true } hostile)
                (nearest, least) = (hostile, distance);
        }
        return nearest;
    }

    private void SetTarget(MoveController target)
    {
        Agent.SetTargetController(target);
        Write(ref saveAs, target.Object);
        detectTime = Clock.Now;
    }

    private void ClearTarget()
    {
        Agent.ClearTargetController();
        Write(ref saveAs, null);
        detectTime = 0;
    }
}
