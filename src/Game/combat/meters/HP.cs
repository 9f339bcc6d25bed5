/*
 * Keeps health between 0 and maxHealth and answers hits with lost health, effects and a blink.
 * OnDamage works out the new health, spending the extra life if the hit would take it below zero,
 * then passes the hit to ShowDamageEffect. All changes of health go through SetHealth, which also
 * has the owner check for berserk. Invincibility is a flag that a delayed call takes down again.
 */
namespace KV2;

/// <summary>A combatant's health, with its timed invincibility, its one extra life and the look of being hit.</summary>
public sealed class HP : Component
{
    /// <summary>From this resist upwards an element leaves no mark.</summary>
    const float ElementShrugged = 3000f;

    /// <summary>
    /// Being negative, it is neither above 0, so it can't be spent again, nor equal to 0, so
    /// SetExtraLife can't refill it.
    /// </summary>
    const float ExtraLifeUsed = -1f;

    /// <summary>Hits show and stagger, but take no health.</summary>
    public bool immortal;
    public float maxHealth = 1000f;
    public Template? smallDamageTemplate;
    public Template? bigDamageTemplate;
    public Template? fireDamageTemplate;
    public Template? windDamageTemplate;
    public Template? electronicDamageTemplate;
    public Template? darknessDamageTemplate;

    float health;
    bool invincible;
    float extraLife;
    MoveController? owner;
    BlinkOnDamage? blinkOnDamage;
    DecayOnDie? decay;

    public float Health => health;
    public float NormalizedHP => health / maxHealth;
    public bool IsAlive => health > 0f;
    public bool IsInvincible => invincible;
    public DecayOnDie? Decay => decay;

    /// <summary>
    /// Leaves health at 0, which counts as dead, until Reset or SetHealth fills it. The blink and
    /// decay components are optional.
    /// </summary>
    public void Init(MoveController owner)
    {
        this.owner = owner;
        blinkOnDamage = Get<BlinkOnDamage>();
        blinkOnDamage?.Init();
        decay = Get<DecayOnDie>();
        decay?.Init(owner);
        CombatEffects.Register(smallDamageTemplate, bigDamageTemplate);
        CombatEffects.Register(
            fireDamageTemplate,
            windDamageTemplate,
            electronicDamageTemplate,
            darknessDamageTemplate
        );
    }

    /// <summary>Full health for a new life. A spent extra life stays spent.</summary>
    public void Reset()
    {
        SetHealth(maxHealth);
        UnInvincible();
        // The body must wear its own materials again before a flash left in them can be put out.
        decay?.Reset();
        blinkOnDamage?.Reset();
    }

    public void SetHealth(float value)
    {
        health = MathF.Max(0f, MathF.Min(value, maxHealth));
        owner?.CheckIfBerserker();
    }

    public void AddHP(float amount)
    {
        // Healing can't raise the dead; only SetHealth, as used by Reset, brings health up from 0.
        if (IsAlive)
            SetHealth(health + amount);
    }

    /// <summary>Grants the health to come back with, once in the component's life.</summary>
    public void SetExtraLife(float amount)
    {
        if (amount > 0f && extraLife == 0f)
            extraLife = amount;
    }

    public void OnDamage(Affect_Damage affect)
    {
        float damage = affect.GetPhysicalDamage();
        if (!IsAlive || damage <= 0f)
            return;
        // With 100 health, 150 damage and an extra life of 300, health becomes 300, not 150.
        // SetHealth still caps it at maxHealth.
        if (affect.IsValid_Damage() && !immortal)
            SetHealth(health - damage < 0f && extraLife > 0f ? SpendExtraLife() : health - damage);
        // Runs even when the hit took no health, so an immortal body still shows it.
        ShowDamageEffect(affect);
    }

    public void ShowDamageEffect(Affect_Damage affect)
    {
        if (affect.GetGuardLevel() > 0 || affect.GetActionType() == ActionType.Direct)
            return;
        owner?.ShowInPlace(affect.IsBigDamage() ? bigDamageTemplate : smallDamageTemplate);
        if (affect.GetActionType() != ActionType.None)
            owner?.ShowOnBody(ElementMark(affect.Creator.ElementType));
        blinkOnDamage?.OnDamage();
    }

    /// <summary>A running invincibility is not extended.</summary>
    public void Invincible(float seconds)
    {
        // The pending call serves as the timer: asking for 5 seconds while 3 are running changes
        // nothing.
        if (!IsAlive || HasPendingCall(nameof(UnInvincible)))
            return;
        invincible = true;
        CallLater(nameof(UnInvincible), seconds);
    }

    public void UnInvincible()
    {
        // Without this, ending early would leave the old call pending, and it would block the next
        // invincibility or cut it short.
        CancelCalls(nameof(UnInvincible));
        invincible = false;
    }

    public void OnDie(Affect_Damage affect)
    {
        SetHealth(0f);
        UnInvincible();
    }

    public void StartDecay() => decay?.StartDecay();

    protected override void OnDestroyed()
    {
        smallDamageTemplate = bigDamageTemplate = null;
        fireDamageTemplate = windDamageTemplate = electronicDamageTemplate = darknessDamageTemplate = null;
    }

    float SpendExtraLife()
    {
        float restored = extraLife;
        Log.Info($"Use ExtraLife {restored}");
        // Marked as used before the owner is told. Health still has its old value during that
        // call, as OnDamage sets it only after this returns.
        extraLife = ExtraLifeUsed;
        owner?.UseExtraLife();
        return restored;
    }

    Template? ElementMark(ElementType element)
    {
        Ability? stats = owner?.Ability;
        (Template? mark, float? resist) = element switch
        {
            ElementType.Fire => (fireDamageTemplate, stats?.FireResist),
            ElementType.Wind => (windDamageTemplate, stats?.WindResist),
            ElementType.Electronic => (electronicDamageTemplate, stats?.ElectronicResist),
            ElementType.Darkness => (darknessDamageTemplate, stats?.DarknessResist),
            _ => default,
        };
        // A resist of 2999 still shows the mark and 3000 does not. An unknown resist compares as
        // false, so the mark is shown.
        return resist >= ElementShrugged ? null : mark;
    }
}
