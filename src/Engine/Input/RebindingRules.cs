namespace Skarnveil.Engine;

public enum BindingRefusal
{
    DuplicateOnAction,
    DuplicateInSet,
}

/// <summary>What a screen that rebinds actions by listening must respect. An action set only keeps them.</summary>
public sealed record RebindingRules
{
    public bool IncludeUnknownDevices { get; init; }
    public int MostBindings { get; init; } = int.MaxValue;

    /// <summary>Answers false to refuse a binding and stop listening.</summary>
    public Func<InputBinding, bool>? Accepts { get; init; }

    public Action<InputBinding>? Added { get; init; }
    public Action<BindingRefusal>? Refused { get; init; }
}
