namespace KV2;

/// <summary>An action aimed at the target that the monster had when it began. It fails without one.</summary>
public abstract class KV_TargetTask : KV_ActionTask
{
    private MoveController? targetController;

    protected Vector3 TargetPosition => targetController!.Placement.Position;

    protected float TargetDistance => Vector3.Distance(Agent.Placement.Position, TargetPosition);

    protected Vector3 TargetDirection => Util.GetFlatDirection(Agent.Placement.Position, TargetPosition);

    protected override void OnBegun()
    {
        targetController = Agent.TargetController;
        if (!targetController.Exists() || !targetController.IsAlive)
        {
            Fail();
            return;
        }
        OnEngaged();
        Agent.Move(Vector3.Zero);
    }

    protected sealed override void OnTick()
    {
        if (targetController.Exists())
            OnPursue();
        else
            Fail();
    }

    protected abstract void OnEngaged();

    protected abstract void OnPursue();

    protected void TurnToTarget(float share)
    {
        var direction = TargetDirection;
        if (direction != Vector3.Zero)
            Agent.Placement.Rotation = Quaternion.Slerp(
                Agent.Placement.Rotation,
                Rotations.Look(direction),
                Math.Clamp(share, 0, 1)
            );
    }

    /// <summary>1 or -1 when a direction lies mostly along or against an axis, else 0.</summary>
    protected static float Lean(Vector3 direction, Vector3 axis) =>
        Vector3.Dot(direction, Util.GetFlatVector3(axis)) switch
        {
            > 0.5f => 1,
            < -0.5f => -1,
            _ => 0,
        };
}
