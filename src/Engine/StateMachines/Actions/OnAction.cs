namespace Skarnveil.Engine;

/// <summary>While its state is current, makes an event lead to a state of another name.</summary>
[Shorthand(nameof(Event))]
public sealed class OnAction : InstantAction
{
    public string Event { get; set; } = "";

    /// <summary>Without one, the event is ignored in this state.</summary>
    public string? Go { get; set; }

    public override string? Fault(StateMachine machine) =>
        Go is null || machine.States.ContainsKey(Go) ? null : $"there is no state \"{Go}\"";

    protected override void Act() { }
}
