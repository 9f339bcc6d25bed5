namespace KV2;

/// <summary>One orb of a burst: thrown, resting, and at last drawn to its target.</summary>
public sealed class Orb : Component
{
    const float LaunchAngle = 15;
    const float StartingSpeed = 0.1f;
    static readonly Vector3 RestingHeight = new(0, 0.3f, 0);
    static readonly Vector3 AimHeight = new(0, 0.5f, 0);

    [SoundId]
    public string pick_sound = "Item_Get";

    /// <summary>Speed gained with every frame of the flight.</summary>
    public float accel = 0.5f;

    /// <summary>How near its target an orb is absorbed.</summary>
    public float minimumDistance = 1.5f;

    State state;
    MoveController? targetController;
    Orbs? parent_orbs;
    PhysicsBody? body;
    float delaySet;
    float delayPickup = 1;
    float speed;

    public enum State
    {
        None,
        Set,
        Idle,
        Pull,
        Pick,
    }

    public void Init(Orbs burst, Vector3 direction, MoveController target, float delay)
    {
        targetController = target;
        parent_orbs = burst;
        delayPickup = delay;
        Placement.Forward = direction;
        foreach (var trail in Object.GetAllInChildren<Ribbon>())
            trail.Clear();
        Play();
    }

    /// <summary>Throws the orb to a spot on the ground ahead of it.</summary>
    public void Play()
    {
        Util.GetGroundContact(Placement.Position + Placement.Forward * Dice.Range(2f, 4f), out var landing);
        landing += RestingHeight;
        Placement.Rotation *= Rotations.Euler(-LaunchAngle, 0, 0);
        state = State.Set;

        // No throw this flat reaches ground that rises more steeply than it does.
        var way = landing - Placement.Position;
        if (way.Y >= new Vector2(way.X, way.Z).Length() * MathF.Tan(float.DegreesToRadians(LaunchAngle)))
        {
            Placement.Position = landing;
            delaySet = 0;
            return;
        }

        var trajectoryHelper = Object.Add<TrajectoryHelper>();
        var velocity = trajectoryHelper.GetVelocityWithAngleAndTarget(Placement, landing, LaunchAngle);
        delaySet = trajectoryHelper.TimeToReachTarget(velocity, LaunchAngle, Placement.Position.Y, landing.Y);
        body = Object.Add<PhysicsBody>();
        body.Velocity = velocity;
    }

    public void PickUp()
    {
        state = State.Pick;
        parent_orbs?.OnPickup(this);
        Audio.Play(pick_sound);
        Object.Destroy();
    }

    protected override void OnFrame()
    {
        switch (state)
        {
            // Without a hero to fly to, an orb is left to lie wherever its throw takes it.
            case State.Set when RunsOut(ref delaySet) && targetController.Exists():
                body?.IsKinematic = true;
                state = State.Idle;
                break;
            case State.Idle when RunsOut(ref delayPickup) && targetController.Exists():
                speed = StartingSpeed;
                state = State.Pull;
                break;
            case State.Pull when targetController.Exists():
                FlyTo(targetController.Placement.Position + AimHeight);
                break;
        }
    }

    static bool RunsOut(ref float seconds)
    {
        seconds = Math.Max(0, seconds - Clock.Delta);
        return seconds == 0;
    }

    void FlyTo(Vector3 aim)
    {
        var way = aim - Placement.Position;
        if (way.LengthSquared() <= minimumDistance * minimumDistance)
        {
            PickUp();
            return;
        }

        // Speed builds during a pause too; an uncapped step would then leap back and forth over the target.
        Placement.Position += way.Normalized() * Math.Min(speed * Clock.Delta, way.Length());
        speed += accel;
    }
}
