namespace Skarnveil.Engine;

/// <summary>A value that a machine's actions and the game's code share by name.</summary>
public sealed class MachineVariable<T>
{
    public T? Value { get; set; }
}
