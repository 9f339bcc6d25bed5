/*
 * Gathers what hits do to a combatant and decides when a meter tips over into a reaction. Init
 * must run first, as it supplies the owner and builds one Abnormal per type; Reset then sets the
 * gauge's passive fill rate. A hit feeds the gauge, groggy and the ailments through OnDamage, and
 * stability through GetHitStep, which returns the stagger. OnFrame fills the gauge over time and
 * drains stability once the delayed StartStabilityDec has set a rate. While affectGroggy is held,
 * hits add nothing to any meter here.
 */
namespace KV2;

/// <summary>The meters that hits fill: stability (stagger), groggy, the four ailments, and the super-combo gauge.</summary>
public sealed class Status : Component
{
    const float SecondsToFillSuperCombo = 30f;
    const float EvadeBonus = 20f;

    /// <summary>The quiet time after a hit before stability starts to recover.</summary>
    public float decStabilityDelay = 2f;
    public float maxSuperCombo = 100f;

    readonly Dictionary<AbnormalType, Abnormal> abnormals = [];
    MoveController? owner;
    SDataAffect? groggyAffectData;
    Affect? affectGroggy;
    float groggy;
    float stability;
    /// <summary>
    /// Stays 0 while the meter is empty or the delay after a hit is running, which is how OnFrame
    /// is kept from draining it.
    /// </summary>
    float decStabilityPerSec;
    float addSuperCombo;
    float superCombo;

    /// <summary>The damage that makes the combatant groggy; 0 for one that never is.</summary>
    public float MaxGroggy { get; set; }

    /// <summary>The stability damage that staggers; at 0 every hit does.</summary>
    public float MaxStability { get; set; }

    public float MaxDecStabilityPerSec { get; set; }
    public bool IsGroggy => affectGroggy is not null;
    public float NormalizeGroggy => Share(groggy, MaxGroggy);
    public float NormalizeStability => Share(stability, MaxStability);
    public float NormalizeSuperCombo => Share(superCombo, maxSuperCombo);

    public void Init(MoveController owner)
    {
        this.owner = owner;
        // Comes after the owner is stored, because ShowSuperCombo passes the cleared value on to
        // it.
        ClearSuperComboGauge();
        for (AbnormalType type = 0; type < AbnormalType.Max; type++)
            abnormals[type] = new Abnormal(owner, type);
    }

    /// <summary>Empties every meter but the super-combo gauge.</summary>
    public void Reset()
    {
        EndGroggy();
        stability = 0f;
        // Points per second: with a maximum of 100 this is 100 / 30, about 3.3.
        addSuperCombo = maxSuperCombo / SecondsToFillSuperCombo;
        StopStabilityDec();
        foreach (Abnormal meter in abnormals.Values)
            meter.Reset();
    }

    protected override void OnFrame()
    {
        if (owner is not { IsAlive: true } || owner.IsSuperCombo())
            return;
        // Runs before the stability checks below, so the gauge goes on filling while the combatant
        // is groggy.
        AddSuperComboGauge(addSuperCombo * Clock.Delta, is_add: false);

        if (stability <= 0f || IsGroggy || IsAbnormalActivate(AbnormalType.Explosion))
            return;
        if (owner.CharacterAnimation?.IsUntouchable() == true)
            return;
        stability -= decStabilityPerSec * Clock.Delta;
        if (stability > 0f)
            return;
        stability = 0f;
        StopStabilityDec();
    }

    public void OnDamage(Affect_Damage affect)
    {
        if (owner is not { IsAlive: true } || IsGroggy)
            return;
        // The affect must be marked as evaded and the evade animation must still be playing, or
        // there is no bonus.
        if (affect.IsEvaded() && owner.CharacterAnimation?.IsEvading() == true)
            AddSuperComboGauge(EvadeBonus, is_add: true);
        if (affect.IsGuarded())
            AddSuperComboGauge(GuardTier.Of(affect.GetGuardLevel()).SuperComboBonus, is_add: true);

        // The hit is added inside the test, and the limit must be passed, not just reached: with a
        // maximum of 100, hits of 60 and 40 do nothing, and the next hit of 1 tips it. That last
        // hit returns early and never reaches the ailments.
        if (MaxGroggy > 0f && (groggy += affect.GetGroggyDamage()) > MaxGroggy)
        {
            groggy = 0f;
            StartGroggy();
            return;
        }
        foreach (Abnormal meter in abnormals.Values)
            meter.OnDamage(affect);
    }

    public void OnDie()
    {
        foreach (Abnormal meter in abnormals.Values)
            meter.OnDie();
    }

    /// <summary>Adds the hit to the stability meter.</summary>
    /// <returns>The reaction to play: 0 for none, up to 3 for a knock-down.</returns>
    public int GetHitStep(Affect_Damage affect)
    {
        if (owner?.CharacterAnimation?.IsKnockdown() == true || IsGroggy || IsAbnormalActivate(AbnormalType.Stun))
            return 0;
        if (MaxStability > 0f)
            stability += affect.GetStabilityDamage();
        // Cancels the pending start as well as the drain, so each hit begins the full quiet time
        // again.
        StopStabilityDec();
        CallLater(nameof(StartStabilityDec), decStabilityDelay);
        if (stability < MaxStability)
            return 0;

        // The lighter the reaction, the sooner the next one comes.
        int step = affect.GetHitStep();
        // With a maximum of 100, step 1 leaves 40, so 60 more staggers again; step 2 leaves 20 and
        // step 3 leaves 0. Any other step keeps the meter full, and the next hit qualifies at
        // once.
        stability = step switch
        {
            1 => 0.4f * MaxStability,
            2 => 0.2f * MaxStability,
            3 => 0f,
            _ => stability,
        };
        return step;
    }

    public void StartStabilityDec() => decStabilityPerSec = stability > 0f ? MaxDecStabilityPerSec : 0f;

    public void StopStabilityDec()
    {
        CancelCalls(nameof(StartStabilityDec));
        decStabilityPerSec = 0f;
    }

    public void SetGroggyAffect(SDataAffect? data) => groggyAffectData = data;

    public void StartGroggy()
    {
        if (IsGroggy || owner is null || groggyAffectData is null)
            return;
        var affect = Affect.Make<Affect_Groggy>(owner, owner, ActionType.None, groggyAffectData);
        owner.AddAffect(affect);
        groggy = 0f;
        // Set only after AddAffect, so IsGroggy is still false while the affect is being added;
        // BossController.MakeGroggy does nothing once it is true.
        affectGroggy = affect;
    }

    public void EndGroggy()
    {
        groggy = 0f;
        affectGroggy = null;
        foreach (BreakablePart part in Parts)
            part.Off();
    }

    /// <summary>Opens the weak points of that kind to a part attack.</summary>
    public void ShowBreakablePart(BreakParts type)
    {
        foreach (BreakablePart part in Parts.Where(each => each.part == type))
            part.On(true);
    }

    public BreakablePart? GetBreakablePart(BreakParts type) => Parts.FirstOrDefault(each => each.part == type);

    public Abnormal? GetAbnormal(AbnormalType type)
    {
        // Until Init has filled the table, every type ends up here and the caller gets null.
        if (!abnormals.TryGetValue(type, out Abnormal? meter))
            Log.Error($"not exist abnormal type {type}");
        return meter;
    }

    public bool IsAbnormalActivate(AbnormalType type) =>
        abnormals.TryGetValue(type, out Abnormal? meter) && meter.IsActivate;

    public void AddSuperComboGauge(float amount, bool is_add)
    {
        // A full gauge ignores further gains; only SetSuperComboGauge and ClearSuperComboGauge can
        // bring it down.
        if (superCombo < maxSuperCombo)
            ShowSuperCombo(superCombo + amount, is_add);
    }

    public void SetSuperComboGauge(float normalized) => ShowSuperCombo(maxSuperCombo * normalized, is_add: false);

    public void ClearSuperComboGauge() => ShowSuperCombo(0f, is_add: false);

    void ShowSuperCombo(float value, bool is_add)
    {
        superCombo = MathF.Min(maxSuperCombo, value);
        owner?.SetSuperComboGauge(NormalizeSuperCombo, is_add);
    }

    IEnumerable<BreakablePart> Parts => Object.GetAllInChildren<BreakablePart>();

    /// <summary>
    /// A maximum of 0 means the meter is not in use, so it reads as empty instead of dividing by
    /// zero.
    /// </summary>
    static float Share(float value, float maximum) => maximum > 0f ? value / maximum : 0f;
}
