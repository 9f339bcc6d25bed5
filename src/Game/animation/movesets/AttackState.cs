namespace KV2;

/// <summary>The timing of one attack of a move set. Times are shares of the attack's clip.</summary>
/// <param name="Name">The state's name inside the controller's "Attack" group.</param>
/// <param name="Window">From when the next attack may be pressed; never, if absent.</param>
/// <param name="CancelFrom">From when an evade or a held guard cuts the attack short.</param>
/// <param name="Warns">Whether monsters nearby get a chance to dodge.</param>
/// <param name="Mark">What the combo judge is told. Leaving an attack marked as the end clears the combo.</param>
/// <param name="ClosesOnExit">Whether leaving the attack closes the window and stops the hero.</param>
public sealed record AttackState(
    string Name,
    float? Window = null,
    float? CancelFrom = null,
    bool Warns = false,
    ComboMark? Mark = null,
    bool ClosesOnExit = true
)
{
    public string Path => $"Attack.{Name}";
}
