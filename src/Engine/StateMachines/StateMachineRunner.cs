/*
 * Calls Advance on running machines in the StateMachines phase and AfterFrame in Effects; machines
 * add and remove themselves as they are enabled and disabled.
 */
namespace Skarnveil.Engine;

internal sealed class StateMachineRunner : WorldSystem
{
    public List<StateMachine> Running { get; } = [];

    protected internal override void Run(FramePhase phase)
    {
        if (phase is not (FramePhase.StateMachines or FramePhase.Effects))
            return;
        // An action may switch machines on or off, changing Running mid-loop; enumerating that
        // list directly would then throw.
        using var machines = Scratch<StateMachine>.Of(Running);
        foreach (var machine in machines.Items)
        {
            if (!machine.IsRunning)
                continue;
            try
            {
                if (phase == FramePhase.StateMachines)
                    machine.Advance();
                else
                    machine.AfterFrame();
            }
            catch (Exception exception)
            {
                // Caught per machine, so one failure does not cost the others their turn.
                Log.Exception(exception, machine);
            }
        }
    }
}
