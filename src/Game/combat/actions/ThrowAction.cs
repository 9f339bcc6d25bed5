namespace KV2;

/// <summary>A missile lobbed at a spot on the ground and left to gravity.</summary>
public sealed class ThrowAction : MoveAction
{
    /// <summary>How long after it should have landed a throw gives up.</summary>
    const float Grace = 1f;

    TrajectoryHelper? trajectoryHelper;
    float holdTime = -1f;

    public override void Init(MoveController creator, MoveController? target, SDataAction data)
    {
        base.Init(creator, target, data);
        trajectoryHelper = Object.GetOrAdd<TrajectoryHelper>();

        Vector3 aim = Ahead;
        if (data.Aim && target is not null)
        {
            aim = target.GetCenter();
            Placement.Forward = aim - creator.Placement.Position;
        }
        Placement.Rotation *= Rotations.Euler(360f - data.Angle, 0f, 0f);
        Util.GetGroundContact(aim, out Vector3 destination);

        Vector3 velocity = trajectoryHelper.GetVelocityWithAngleAndTarget(Placement, destination, data.Angle);
        if (Get<PhysicsBody>() is { } body)
        {
            body.Mass = 1f;
            body.IsKinematic = false;
            body.UsesGravity = true;
            body.Velocity = velocity;
        }
        holdTime =
            trajectoryHelper.TimeToReachTarget(velocity, data.Angle, Placement.Position.Y, destination.Y) + Grace;
    }

    public override void Destroy()
    {
        // The pool may next hand the object to an action that does not fly.
        if (!IsDestroyed)
            TakeFromPhysics();
        base.Destroy();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (holdTime <= 0f || (holdTime -= Clock.Delta) > 0f)
            return;
        OnArrive();
        holdTime = -1f;
    }
}
