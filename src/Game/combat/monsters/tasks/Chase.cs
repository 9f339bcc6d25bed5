/*
 * Brings a monster within Range of its target, or turns it on the spot if it is already there.
 * OnEngaged picks one process and notes the animator's present values; OnPursue blends from these
 * to the values of that process, then moves, turns or finishes. The process is not changed during
 * a run, so a target that walks off during a turn ends the run as a success, and a later run has
 * to give chase.
 */
namespace KV2;

/// <summary>Closes in on the target or, when already near enough, turns to face it. One run does one of the two.</summary>
public sealed class Chase : KV_TargetTask
{
    public enum ChaseProcess
    {
        None,
        Idle,
        Turn,
        Chase,
    }

    /// <summary>The monster is shown running only at exactly its run speed.</summary>
    public Bindable<float> speed = 4;
    public Bindable<float> keepDistance = 3;
    public Bindable<float> turnSpeed = 2;

    /// <summary>Degrees off the target that count as facing it.</summary>
    public Bindable<float> angleDifference = 5;
    public float transitTime = 0.2f;
    public string stateName = "Neutral";

    private ChaseProcess curProcess;
    /// <summary>
    /// The last destination the agent accepted; null means there is no request for OnEnded to stop.
    /// </summary>
    private Vector3? lastRequest;
    private float curRunSpeed,
        curSpeed,
        curTurnAni;
    private float dstRunSpeed,
        dstSpeed,
        dstTurnAni;

    /// <summary>
    /// With a stopping distance of 0.2 and the default keepDistance, this is 3.2.
    /// </summary>
    private float Range => NaviAgent.StoppingDistance + Read(keepDistance);

    private bool IsInRange => TargetDistance < Range + Define.VerySmallValue;

    protected override void OnEngaged()
    {
        CrossFade(stateName, transitTime);
        NaviAgent.Speed = Read(speed);
        SetProcess(
            !IsInRange ? ChaseProcess.Chase
            : Faces(TargetPosition - Agent.Placement.Position) ? ChaseProcess.Idle
            : ChaseProcess.Turn
        );
    }

    protected override void OnPursue()
    {
        var share = ShareOf(transitTime);
        Blend(RunSpeed, curRunSpeed, dstRunSpeed, share);
        Blend(Speed, curSpeed, dstSpeed, share);
        Blend(TurnAni, curTurnAni, dstTurnAni, share);

        if (curProcess == ChaseProcess.Chase)
        {
            Approach();
        }
        else if (curProcess == ChaseProcess.Turn && IsInRange && !Faces(TargetDirection))
        {
            dstTurnAni = Lean(TargetDirection, Agent.Placement.Right);
            TurnToTarget(Clock.Delta * Read(turnSpeed));
        }
        else if (!IsInRange || !Faces(TargetDirection) || Elapsed >= transitTime)
        {
            // A target that has left the range or the facing angle ends the run at once; otherwise
            // it lasts until transitTime, so that the blend can finish.
            Succeed();
        }
    }

    protected override void OnEnded()
    {
        if (curProcess == ChaseProcess.Chase && lastRequest is not null && Agent.Object.Active)
            StopNavi();
        lastRequest = null;
    }

    /// <summary>
    /// Forgetting the last request makes Approach ask for a path again if the chase goes on.
    /// </summary>
    protected override void OnPaused() => OnEnded();

    private bool Faces(Vector3 direction) => Vectors.Angle(direction, Agent.Placement.Forward) <= Read(angleDifference);

    private void SetProcess(ChaseProcess process)
    {
        curProcess = process;
        // Starting from what the animator shows now avoids a jump from the previous task's pose.
        curRunSpeed = characterAnimator.GetFloat(RunSpeed);
        curSpeed = characterAnimator.GetFloat(Speed);
        curTurnAni = characterAnimator.GetFloat(TurnAni);
        dstTurnAni = 0;
        (dstSpeed, dstRunSpeed) = process switch
        {
            ChaseProcess.Chase => (2, Read(speed) == Agent.runSpeed ? 1 : 0),
            ChaseProcess.Turn => (1, 0),
            _ => (0, 0),
        };
    }

    private void Approach()
    {
        // Asks for a new path only when the target has moved, and fails the task if the agent
        // refuses it.
        if (lastRequest != TargetPosition && !NaviAgent.SetDestination(TargetPosition))
        {
            Fail();
            return;
        }
        lastRequest = TargetPosition;
        if (NaviAgent.RemainingDistance <= Range)
            Succeed();
    }
}
