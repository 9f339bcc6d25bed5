/*
 * Begin fixes the step size, and Tick waits out the delay, adds the steps and lands on the target.
 */
namespace KV2;

/// <summary>Counts a variable towards a number, one even step every tenth of a second.</summary>
public sealed class IntegerTo : TimedAction
{
    private const int StepsPerSecond = 10;

    public MachineValue<int> intVariable = 0;
    public MachineValue<int> integerTo = 0;
    public float time = 1;
    public float delay;

    /// <summary>Set when the count goes up.</summary>
    public MachineValue<bool> changed = false;

    /// <summary>
    /// Whole-number division: from 0 to 25 in 1 second makes 10 steps of 2, and the last write
    /// supplies the rest.
    /// </summary>
    private int stepSize;
    private int stepsTaken;
    private bool delaying;

    protected override void Begin()
    {
        var distance = Read(integerTo) - Read(intVariable);
        Write(changed, distance > 0);
        (stepSize, stepsTaken, delaying) = (distance / Math.Max((int)(time * StepsPerSecond), 1), 0, delay > 0);
    }

    protected override void Tick()
    {
        if (delaying)
        {
            // The clock restarts once the delay is over, so time does not include it.
            if (clock >= delay)
                (delaying, clock) = (false, 0);
        }
        else if (clock >= time)
        {
            Write(intVariable, Read(integerTo));
            FinishAndTell();
        }
        else if (stepsTaken < (int)(clock * StepsPerSecond))
        {
            // One step at most in a frame; after a slow frame the following ones catch up.
            stepsTaken++;
            Write(intVariable, Read(intVariable) + stepSize);
        }
    }
}
