/*
 * Keeps the state and timing that concrete gauges share. A subclass binds m_controller, fills the
 * bars through ResetBars, shows them with ShowBars and reports hits through ShowDamage and
 * HideAfterDamage. From then on OnFrame refreshes the bars and times out the damage number, but
 * only while IsVisiable is set and the controller exists.
 */
namespace KV2;

/// <summary>One combatant's bars, name and damage number.</summary>
public abstract class Gauge : Component
{
    private const float ShownAfterDamage = 1;

    /// <summary>The gauge's root, which the play screen moves to follow a monster.</summary>
    public Widget m_Panel = null!;
    public Sprite m_spriteHp = null!;
    public ProgressBar m_sliderHp = null!;
    public ProgressBar? m_sliderGroggy;
    public ProgressBar? m_sliderStability;
    public Label? m_labelName;
    public Label m_labelDamage = null!;

    protected MoveController? m_controller;
    protected float m_fDefaultDamageSize;

    private bool m_bUseHideInvoke;
    private float m_fTimeVisableDamage;

    public bool IsVisiable { get; private set; }

    /// <summary>Whether the gauge hides itself a second after damage shows it.</summary>
    public void UseHideInvokeDamaged(bool use) => m_bUseHideInvoke = use;

    public void SetAbnormalDamage(AbnormalType type) => m_spriteHp.Colour = Util.GetAbnormalHPColor(type);

    public virtual void Hide()
    {
        // A delayed Hide still pending here could fire after the gauge is shown again and cut that
        // showing short.
        CancelCalls();
        m_sliderHp.Object.Active = false;
        m_sliderGroggy?.Object.Active = false;
        m_sliderStability?.Object.Active = false;
        m_labelName?.Object.Active = false;
        m_labelDamage.Object.Active = false;
        IsVisiable = false;
    }

    /// <summary>Resets the gauge for another combatant; its object stays.</summary>
    public void Destroy(bool bDrop)
    {
        m_controller = null;
        m_bUseHideInvoke = false;
        Hide();
    }

    protected override void OnCreated()
    {
        Hide();
        // Read before any hit is shown, because DamageNumber.Show overwrites FontSize and needs
        // the layout's size as its base each time.
        m_fDefaultDamageSize = m_labelDamage.FontSize;
    }

    protected override void OnFrame() => ProcessGauges();

    /// <summary>Sets the bars for a living combatant without showing them.</summary>
    protected void ResetBars(MoveController combatant)
    {
        // Null HP fails this test just as zero does, and the bars then stay as they were.
        if (combatant.HP?.NormalizedHP is not > 0)
            return;
        FillBars(combatant);
        SetAbnormalDamage(AbnormalType.None);
        m_sliderGroggy?.Object.Active = IsVisiable && combatant.Status?.MaxGroggy > 0;
        m_labelDamage.Object.Active = false;
    }

    protected void ShowBars()
    {
        m_sliderHp.Object.Active = true;
        // With no controller bound the groggy bar shows; with one, it needs a MaxGroggy above
        // zero, and a null Status counts as none.
        m_sliderGroggy?.Object.Active = m_controller is null || m_controller.Status?.MaxGroggy > 0;
        IsVisiable = true;
    }

    protected void HideAfterDamage()
    {
        if (m_bUseHideInvoke)
            CallLater(nameof(Hide), ShownAfterDamage);
    }

    protected void ShowDamage(int damage, Affect_Damage hit, Ability victim)
    {
        m_fTimeVisableDamage = 0;
        DamageNumber.Show(m_labelDamage, damage, hit, victim, m_fDefaultDamageSize);
    }

    protected void ProcessGauges()
    {
        if (!IsVisiable || !m_controller.Exists())
            return;
        FillBars(m_controller);
        // The sum is reached only while the number is active. ShowDamage zeroes the timer, so a
        // new hit gets its full 1.5 seconds.
        if (m_labelDamage.Object.Active && (m_fTimeVisableDamage += Clock.Delta) >= DamageNumber.Seconds)
            m_labelDamage.Object.Active = false;
    }

    private void FillBars(MoveController combatant)
    {
        m_sliderHp.Value = combatant.HP?.NormalizedHP ?? 0;
        m_sliderGroggy?.Value = combatant.Status?.NormalizeGroggy ?? 0;
        m_sliderStability?.Value = combatant.Status?.NormalizeStability ?? 0;
    }
}
