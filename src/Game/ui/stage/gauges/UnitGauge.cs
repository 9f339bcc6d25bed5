/*
 * Shows one monster's gauge on calls from its scene: Init or InitVisable binds the monster, then
 * UpdateGauge reports each hit, and the base class does the drawing and timing.
 */
namespace KV2;

/// <summary>A plainer gauge for a scene to place and bind by itself. Its number includes ailment damage.</summary>
public sealed class UnitGauge : Gauge
{
    public void Init(MonsterController? monster)
    {
        m_controller = monster;
        if (monster is null)
            return;
        if (monster.HP?.NormalizedHP is > 0 and var health)
            m_spriteHp.FillAmount = health;
        ResetBars(monster);
    }

    public void InitVisable(MonsterController? monster)
    {
        if (IsVisiable)
            return;
        Init(monster);
        Visable();
    }

    public void Visable() => ShowBars();

    public void UpdateGauge(Affect_Damage? affect, Ability ability)
    {
        // Showing comes first because ProcessGauges returns at once while the gauge is hidden. The
        // bars are thus refreshed even when affect is null.
        Visable();
        HideAfterDamage();
        ProcessGauges();
        if (affect is null)
            return;

        // Each part is rounded down before adding, so 1.6 physical and 1.6 poison show as 2, not
        // 3.
        var physical = DamageNumber.PhysicalDamage(affect);
        var poison = (int)MathF.Floor(affect.GetAbnormalDamage(AbnormalType.Poison));
        var explosion = (int)MathF.Floor(affect.GetAbnormalDamage(AbnormalType.Explosion));
        if ((physical, poison, explosion) == (0, 0, 0))
            return;

        m_labelDamage.Colour = Util.GetAbnormalHPColor(AbnormalType.None);
        ShowDamage(physical + poison + explosion, affect, ability);
        if (DamageNumber.Ailment(affect) is { } ailment)
            SetAbnormalDamage(ailment);
    }
}
