namespace Skarnveil.Engine;

/// <summary>An action's parameter: a plain value, or <c>{ variable: name }</c> for one of the machine's variables.</summary>
[Shorthand(nameof(Constant))]
public sealed class MachineValue<T>
{
    private MachineVariable<T>? bound;

    public T? Constant { get; set; }
    public string? Variable { get; set; }

    public static implicit operator MachineValue<T>(T constant) => new() { Constant = constant };

    internal MachineVariable<T> In(StateMachine machine) =>
        bound ??= Variable is null ? new() { Value = Constant } : machine.Variable<T>(Variable);
}
