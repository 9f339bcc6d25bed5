namespace KV2;

/// <summary>Takes the player through the weapon's combos, then sets a sparring group on them.</summary>
public sealed class TrainingMgr : TrialMgr
{
    public Mother? sparing;

    private List<SDataComboAttack>? combos;

    public event Action<List<SDataComboAttack>?>? OnEventStartTraining;

    public override void StartGame()
    {
        base.StartGame();
        if (LocalPlayer is { } hero)
            combos = SystemDataMgr.Instance.ComboAttackMgr.Find(hero.Weapon_Type);
    }

    public void StartTraining() => OnEventStartTraining?.Invoke(combos);

    public void OnEndTraining() => sparing.OrNull()?.OnAttack();
}
