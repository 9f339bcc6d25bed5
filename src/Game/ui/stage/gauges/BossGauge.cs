namespace KV2;

/// <summary>
/// The gauge that the play screen hands to a monster, a comrade or a duel opponent, docked or floating. While it is
/// shown it keeps its combatant. A monster's drops are rolled through it, so a monster without a gauge drops nothing.
/// </summary>
public sealed class BossGauge : Gauge
{
    // Made once, because a hidden gauge is attached again in every frame.
    private readonly Action<MoveController> init;
    private readonly Action<bool> destroy;
    private readonly Action<Affect, Ability, MoveController> updateGauge;
    private readonly Action<AbnormalType> setAbnormalDamage;

    public BossGauge() =>
        (init, destroy, updateGauge, setAbnormalDamage) = (Init, Destroy, UpdateGauge, SetAbnormalDamage);

    public static void GetDropItems(MonsterBaseController monster)
    {
        if (monster is not MonsterController { MonsterData: { } record })
            return;
        if (BoxDrop.Roll(record) is { Length: > 0 } drops && monster.GetSpawner is ItemBaseSpawner spawner)
        {
            spawner.SetRewardItems(drops);
            spawner.DropRewardItems();
        }
    }

    /// <summary>Makes this gauge the one that the monster's events reach.</summary>
    public void Attach(MonsterBaseController monster)
    {
        monster.OnEventSetGauge = init;
        monster.OnEventDestroyGauge = destroy;
        monster.OnEventDamageGauge = updateGauge;
        monster.OnEventSetAbnormalHPGauge = setAbnormalDamage;
        monster.OnEventDropItem = GetDropItems;
    }

    public void Attach(PlayerController player)
    {
        player.OnEventSetGauge = init;
        player.OnEventDestroyGauge = destroy;
        player.OnEventDamageGauge = updateGauge;
        player.OnEventSetAbnormalHPGauge = setAbnormalDamage;
    }

    /// <summary>Another gauge like this one, beside it, hidden and unbound.</summary>
    public BossGauge Clone()
    {
        var clone = Object.Copy(Object.Parent).Get<BossGauge>()!;
        clone.Placement.LocalScale = Vector3.One;
        // This gauge's label may have been resized by a hit, so the copy cannot tell the size from its own.
        clone.m_fDefaultDamageSize = m_fDefaultDamageSize;
        clone.Destroy(false);
        return clone;
    }

    /// <summary>Binds the combatant without showing the gauge.</summary>
    public void Init(MoveController? combatant)
    {
        m_controller = combatant;
        if (combatant is null)
            return;
        if (m_labelName is not null && NameOf(combatant) is { } name)
            m_labelName.Text = name;
        ResetBars(combatant);
    }

    public void InitVisable(MoveController? combatant)
    {
        if (IsVisiable)
            return;
        Init(combatant);
        if (combatant is not null)
            Show();
    }

    public void Visable(MoveController? combatant)
    {
        if (!IsVisiable && (m_controller is null || m_controller != combatant))
            InitVisable(combatant);
        else
            Show();
    }

    public override void Hide()
    {
        base.Hide();
        m_controller = null;
    }

    /// <param name="affect">What was just applied to the combatant.</param>
    /// <param name="ability">The damaged combatant's own stats.</param>
    /// <param name="combatant">Who was hit.</param>
    public void UpdateGauge(Affect? affect, Ability ability, MoveController combatant)
    {
        Visable(combatant);
        HideAfterDamage();
        if (IsVisiable && affect is Affect_Damage hit && DamageNumber.PhysicalDamage(hit) is not 0 and var damage)
            ShowDamage(damage, hit, ability);
    }

    private static string? NameOf(MoveController combatant) =>
        combatant switch
        {
            ComradeController { ComradeData: { } npc } => Util.LocalizedNameString(npc.Index.ToString()),
            MonsterController { MonsterData: { } monster } => Util.LocalizedNameString(monster.Localize),
            PlayerController player => $"{Util.LocalizedNameString("Level")}{player.Level}. {player.Name}",
            _ => null,
        };

    private void Show()
    {
        ShowBars();
        if (m_controller is BossController or ComradeController)
            m_sliderStability?.Object.Active = true;
        if (
            m_controller
            is PlayerController
                or BossController
                or ComradeController
                or MonsterController { showGaugeOnHUD: true }
        )
            m_labelName?.Object.Active = true;
        ProcessGauges();
    }
}
