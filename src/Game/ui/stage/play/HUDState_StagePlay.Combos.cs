/*
 * Moves between a filling gauge and an armed combo, with m_superCombo telling which.
 * OnSuperComboGague fills the bar and at 1 has InitSuperCombos arm a random weapon combo;
 * OnSetCombo then checks each attack against m_queueCombos, which holds the commands still to
 * come. A break or timeout ends in FailCombo, which refills the queue, and a finished chain in
 * SuccessSuperCombo. A non-null m_listTraining marks training, and selects the icons, effects and
 * what follows a success.
 */
namespace KV2;

// The super-combo judge. A full gauge arms one of the weapon's combos; matching its commands in one chain spends it and
// the gauge starts again. In training the combos come one after another, with no gauge between them.
public sealed partial class HUDState_StagePlay
{
    private const float SecondsPerComboStep = 2;
    private const float ComboIconSpacing = 120;
    private const float TrainingIconSpacing = 150;

    public Widget m_containerCombos = null!;
    public Widget m_containerTraining = null!;
    public ProgressBar m_sliderCombos = null!;
    public Label? m_labelGuardStance;

    // Each of these four is at least as long as the longest combo.
    public List<Sprite> m_listSpriteCombos = [];
    public List<Sprite> m_listSpriteTrainings = [];
    public List<ParticleEmitter> m_listParticleCombos = [];
    public List<ParticleEmitter> m_listParticleCombosTraining = [];

    public Placement m_trsRootParticleSuperCombo = null!;
    public Placement m_trsRootTrainingSuperCombo = null!;
    public Placement m_trsRootParticleAddGauge = null!;

    private readonly Queue<Command> m_queueCombos = [];
    private IReadOnlyList<SDataComboAttack>? m_listWeaponCombos;
    private IReadOnlyList<SDataComboAttack>? m_listTraining;
    private int m_indxTraining;
    private bool m_isPlayingCombo;

    /// <summary>The armed combo; null while the gauge fills.</summary>
    public SDataComboAttack? m_superCombo { get; private set; }

    private static void HideAll(List<Sprite> icons) => icons.ForEach(static icon => icon.Object.Active = false);

    private void InitWeaponCombos(ItemType type)
    {
        m_listWeaponCombos = SystemDataMgr.Instance.ComboAttackMgr.Find(type);
        // The reset comes first because InitSuperCombos returns early for a weapon without combos,
        // and the empty gauge must then remain. Otherwise a combo is armed at once, without
        // waiting for the gauge.
        InitGaugeSuperCombo();
        InitSuperCombos();
    }

    private void InitGaugeSuperCombo()
    {
        m_superCombo = null;
        m_containerCombos.Object.Active = true;
        m_sliderCombos.Value = 0;
        m_labelGuardStance?.Object.Active = false;
        HideAll(m_listSpriteCombos);
    }

    private void InitSuperCombos()
    {
        // Training arms its own combos in order, so a random weapon combo must not replace one of
        // them.
        if (m_listTraining is not null || m_listWeaponCombos is not { Count: > 0 } combos)
            return;
        m_containerTraining.Object.Active = false;
        m_containerCombos.Object.Active = false;
        SetSuperComboCommand(combos[Dice.Range(0, combos.Count)], m_listSpriteCombos, ComboIconSpacing);
    }

    private void InitTrainingCombos(IReadOnlyList<SDataComboAttack>? combos)
    {
        if (combos is not { Count: > 0 })
            return;
        (m_listTraining, m_indxTraining) = (combos, 0);
        InitGaugeSuperCombo();
        m_containerCombos.Object.Active = false;
        m_containerTraining.Object.Active = true;
        StartTrainingCombo(combos[0]);
    }

    private void StartTrainingCombo(SDataComboAttack combo)
    {
        foreach (var effect in m_listParticleCombosTraining)
        {
            effect.Stop();
            effect.Object.Active = false;
        }
        // SetSuperComboCommand only switches icons on, so after a four-step combo a three-step one
        // would still show the fourth icon.
        HideAll(m_listSpriteTrainings);
        SetSuperComboCommand(combo, m_listSpriteTrainings, TrainingIconSpacing);
    }

    /// <summary>Arms a combo and centres its icons.</summary>
    private void SetSuperComboCommand(SDataComboAttack combo, List<Sprite> icons, float spacing)
    {
        m_superCombo = combo;
        ResetComboQueue(combo);
        var count = combo.Combo.Length;
        for (var i = 0; i < count; i++)
        {
            icons[i].SpriteName = combo.Combo[i].ToString();
            icons[i].Object.Active = true;
            // Offsets are taken from the middle of the row: at a spacing of 120, three icons stand
            // at -120, 0 and 120, and four at -180, -60, 60 and 180. Y and Z keep their layout
            // values.
            icons[i].Placement.LocalPosition = icons[i].Placement.LocalPosition with
            {
                X = (i - (count - 1) / 2f) * spacing,
            };
        }
    }

    private void ResetComboQueue(SDataComboAttack combo)
    {
        m_queueCombos.Clear();
        foreach (var command in combo.Combo)
            m_queueCombos.Enqueue(command);
    }

    /// <summary>Judges one step of an attack chain; true when it completes the armed combo.</summary>
    private bool OnSetCombo(ComboType type, Command command)
    {
        if (m_superCombo is not { } combo || m_queueCombos.Count == 0)
            return false;
        // A step has arrived, so the wait for it ends; MatchStep starts a new one if the step is
        // right.
        CancelCalls(nameof(FailCombo));

        var matches = m_queueCombos.Peek() == command;
        if (!m_isPlayingCombo)
        {
            // A combo can begin only on the Start of a chain; its first command met later in a
            // chain does not count.
            if (type == ComboType.Start && matches)
                MatchStep(combo);
            return false;
        }
        if (!matches)
        {
            if (type == ComboType.Start)
                ResetComboQueue(combo);
            else
                FailCombo();
            return false;
        }

        MatchStep(combo);
        if (m_queueCombos.Count > 0)
            return false;
        SuccessSuperCombo();
        return true;
    }

    private void MatchStep(SDataComboAttack combo)
    {
        var effects = m_listTraining is null ? m_listParticleCombos : m_listParticleCombosTraining;
        // The index must be taken before the Dequeue. With four commands, the first match finds
        // four queued and lights effect 0, the second finds three and lights effect 1.
        Light(effects[combo.Combo.Length - m_queueCombos.Count]);
        m_queueCombos.Dequeue();
        m_isPlayingCombo = true;
        // The next step has two seconds to arrive, counted afresh from each match.
        CallLater(nameof(FailCombo), SecondsPerComboStep);
    }

    /// <summary>Every attack chain begins with this, so a super combo has to be finished within one.</summary>
    private void OnClearCombo() => FailCombo();

    private void FailCombo()
    {
        CancelCalls(nameof(FailCombo));
        // Without a step matched there is no progress to undo, so calling this at the start of
        // each chain is harmless to a combo that is armed but not begun.
        if (m_superCombo is null || !m_isPlayingCombo)
            return;
        m_isPlayingCombo = false;
        ResetComboQueue(m_superCombo);
    }

    private void SuccessSuperCombo()
    {
        // The final MatchStep has just scheduled a timeout that no longer applies.
        CancelCalls(nameof(FailCombo));
        m_isPlayingCombo = false;
        Util.HidVibration(0.5f);
        CallLater(nameof(StopVibration), 0.3f);
        Util.PlayParticle(
            "Particle/UI/UI_SuccessCombo_01",
            m_listTraining is null ? m_trsRootParticleSuperCombo : m_trsRootTrainingSuperCombo
        );

        if (m_listTraining is null)
            InitGaugeSuperCombo();
        else if (++m_indxTraining < m_listTraining.Count)
            StartTrainingCombo(m_listTraining[m_indxTraining]);
        else
        {
            // Must be cleared before InitSuperCombos, which does nothing while a training list is
            // set.
            m_listTraining = null;
            InitSuperCombos();
            m_trainingMgr?.OnEndTraining();
        }
    }

    private void StopVibration() => Util.StopVibration();

    private void OnSuperComboGague(float normalized, bool isAdd)
    {
        // Gauge progress is ignored while a combo is armed; the bar moves again once
        // SuccessSuperCombo has cleared it.
        if (m_superCombo is not null)
            return;
        if (isAdd)
            Util.PlayParticle("Particle/UI/UI_Add_ComboGauge_01", m_trsRootParticleAddGauge);
        if (normalized >= 1)
            InitSuperCombos();
        else
            m_sliderCombos.Value = normalized;
    }
}
