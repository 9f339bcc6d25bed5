namespace Skarnveil.Engine;

/// <summary>Sends an event to another machine, or to this one, which is how a state goes on to the next.</summary>
[Shorthand(nameof(Event))]
public sealed class SendAction : InstantAction
{
    public string Event { get; set; } = "";
    public StateMachine? To { get; set; }

    public override string? Fault(StateMachine machine) =>
        (To ?? machine).Knows(Event) ? null : $"the machine of {(To ?? machine).Object.Path} has no state \"{Event}\"";

    protected override void Act() => (To ?? Machine).Send(Event);
}
