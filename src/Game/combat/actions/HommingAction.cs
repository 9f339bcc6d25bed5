namespace KV2;

/// <summary>A missile that steers towards its target until its range is used up.</summary>
public sealed class HommingAction : MoveAction
{
    MoveController? targetController;
    Vector3 curDir;
    float mileage;

    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        targetController = target;
        curDir = ((target?.Placement.Position ?? Ahead) - Placement.Position).Normalized();
        mileage = 0f;
        TakeFromPhysics();
    }

    protected override void OnPhysicsStep()
    {
        // A dead monster is not destroyed but put away under its spawner, where no missile should follow.
        if (!targetController.Exists() || !targetController.Object.Active)
            targetController = null;
        Vector3 desired = ((targetController?.GetCenter() ?? Ahead) - Placement.Position).Normalized();
        float inertia = Math.Max(1, actionData.Angle);
        curDir = (curDir + (curDir + desired) / inertia).Normalized();

        Vector3 step = curDir * Clock.PhysicsStep * actionData.Speed;
        mileage += step.Length();
        Placement.Position += step;
        Placement.Forward = step;
        if (mileage >= actionData.Distance)
            OnArrive();
    }
}
