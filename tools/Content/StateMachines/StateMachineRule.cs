namespace Skarnveil.Content;

/// <summary>Every method that a state machine calls, and every state that it sends on to, exists.</summary>
internal sealed class StateMachineRule : IContentRule
{
    public void Check(ContentCheck check)
    {
        foreach (var machine in check.Components<StateMachine>())
        {
            foreach (var action in machine.States.Values.SelectMany(state => state))
                if (action.Fault(machine) is { } fault)
                    check.Report(action, null, fault);
        }
    }
}
