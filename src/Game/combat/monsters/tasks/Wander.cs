/*
 * Picks a point on a circle round the target when the base class engages, then steers to it on
 * each tick. It succeeds when the hold time is up or the target has got away, and fails when no
 * destination can be set or the target is gone.
 */
namespace KV2;

/// <summary>Circles the target at a distance for a while, facing it and changing sides at each turning point.</summary>
public sealed class Wander : KV_TargetTask
{
    public enum WanderDir
    {
        Random,
        Left,
        Right,
    }

    private const float TurnSpeed = 10;

    /// <summary>A target this far beyond the circle has got away.</summary>
    private const float Slack = 3;

    public Bindable<float> speed = 4;
    public Bindable<float> keepDistance = 5;
    public WanderDir wanderDir;
    public int minHoldTime = 2;
    public int maxHoldTime = 4;

    /// <summary>Degrees round the target to the next turning point. Its sign carries over from run to run.</summary>
    public float angle = 20;
    public string stateName = "Neutral";
    public float transitTime = 0.2f;

    private float holdTime;
    private Vector3 destPos;

    protected override void OnEngaged()
    {
        CrossFade(stateName, transitTime);
        characterAnimator.SetFloat(RunSpeed, 0);
        characterAnimator.SetFloat(Speed, 1);
        NaviAgent.Speed = Read(speed);
        if (wanderDir == WanderDir.Right || (wanderDir == WanderDir.Random && Dice.Range(0, 2) == 0))
            angle = -angle;
        destPos = WanderPoint();
        // Whole seconds, both ends included: 2 to 4 gives 2, 3 or 4.
        holdTime = Dice.Range(minHoldTime, maxHoldTime + 1);
    }

    protected override void OnPursue()
    {
        TurnToTarget(Clock.Delta * TurnSpeed);
        Strafe(Util.GetFlatDirection(Agent.Placement.Position, destPos));
        if (!NaviAgent.SetDestination(destPos))
        {
            Fail();
            return;
        }
        // The next point is measured from where the monster now stands, so after 20 degrees one
        // way, -20 leads back to the first bearing if the target holds still.
        if (NaviAgent.RemainingDistance <= NaviAgent.StoppingDistance)
        {
            angle = -angle;
            destPos = WanderPoint();
        }
        if (TargetDistance > NaviAgent.StoppingDistance + Read(keepDistance) + Slack || Elapsed >= holdTime)
            Succeed();
    }

    protected override void OnEnded()
    {
        ResetAnimatorParameters();
        if (Agent.Object.Active)
            StopNavi();
    }

    protected override void OnPaused() => OnEnded();

    /// <summary>
    /// Takes the line from target to monster, sets it to keepDistance, turns it by angle about the
    /// vertical and drops the end onto the ground.
    /// </summary>
    private Vector3 WanderPoint()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(angle));
        Util.GetGroundContact(
            TargetPosition + Vector3.Transform(-TargetDirection * Read(keepDistance), turn),
            out var point
        );
        return point;
    }

    /// <summary>
    /// Forward wins over sideways: at 45 degrees the dot product is 0.71, so only RunAniY rises.
    /// The parameters close a Clock.Delta share of the gap each tick, which avoids a jump in the
    /// pose.
    /// </summary>
    private void Strafe(Vector3 direction)
    {
        var forward = Lean(direction, Agent.Placement.Forward);
        var sideways = forward == 0 ? Lean(direction, Agent.Placement.Right) : 0;
        Blend(RunAniX, characterAnimator.GetFloat(RunAniX), sideways, Clock.Delta);
        Blend(RunAniY, characterAnimator.GetFloat(RunAniY), forward, Clock.Delta);
    }
}
