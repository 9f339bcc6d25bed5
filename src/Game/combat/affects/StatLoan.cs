namespace KV2;

/// <summary>
/// What one affect has given to or taken from a combatant's stats, tick by tick, so that exactly that can be undone
/// whatever other affects have come and gone meanwhile.
/// </summary>
sealed class StatLoan(bool takes = false)
{
    readonly Stack<(Ability Stats, Ability Change)> ticks = [];

    /// <param name="measure">Fills in the change, given the stats as they are now.</param>
    public void Make(MoveController target, Action<Ability, Ability> measure)
    {
        if (target.Ability is not { } stats)
            return;
        Ability change = AbilityCalculator.GetAbilityVariable();
        measure(change, stats);
        Shift(stats, change, add: !takes);
        ticks.Push((stats, change));
    }

    public void Undo()
    {
        while (ticks.TryPop(out (Ability Stats, Ability Change) tick))
        {
            Shift(tick.Stats, tick.Change, add: takes);
            AbilityCalculator.RefundAbilityVariable(tick.Change);
        }
    }

    static void Shift(Ability stats, Ability change, bool add)
    {
        if (add)
            stats.Add(change);
        else
            stats.Remove(change);
    }
}
