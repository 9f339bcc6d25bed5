/*
 * Advances game and real time once a frame in BeginFrame, then hands out the game time in fixed
 * physics steps: BeginPhysicsStep is repeated until it returns false, and EndPhysicsSteps gives
 * Delta its frame value back.
 */
namespace Skarnveil.Engine;

/// <summary>The numbers behind <see cref="Clock"/>.</summary>
internal sealed class FrameTimes
{
    private double physicsDebt;
    private float frameSeconds;

    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public float Scale { get; set; } = 1;
    public long Frame { get; private set; }

    public void BeginFrame(float realSeconds)
    {
        Frame++;
        RealNow += realSeconds;
        RealDelta = Math.Min(realSeconds, Clock.MaxFrameSeconds);
        Delta = frameSeconds = RealDelta * Scale;
        Now += frameSeconds;
        physicsDebt += frameSeconds;
    }

    /// <summary>
    /// Starting from no debt, a frame of 0.05 game seconds allows two steps of 0.02 and carries
    /// about 0.01 over.
    /// </summary>
    public bool BeginPhysicsStep()
    {
        if (physicsDebt < Clock.PhysicsStep)
            return false;
        physicsDebt -= Clock.PhysicsStep;
        Delta = Clock.PhysicsStep;
        return true;
    }

    public void EndPhysicsSteps() => Delta = frameSeconds;
}
