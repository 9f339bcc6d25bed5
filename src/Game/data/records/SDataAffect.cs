namespace KV2;

/// <summary>What a hit, a buff or an ailment does. Rates are in ten-thousandths.</summary>
public sealed class SDataAffect() : SDataEffectRecord("AffectEffect")
{
    public string Name = "";
    public AffectType Type;
    public DestructionType DestructionType;
    public bool Fatal;
    public int AttackRate;
    public int ElementRate;
    public int AbnormalRate;
    public int DefenseRate;
    public int NormalAttackLevel;
    public int GuardAttackLevel;
    public int Force;

    /// <summary>Rage that the attacker gains.</summary>
    public int Rage;

    /// <summary>Which hit reaction the victim plays.</summary>
    public int Hitanistep;
    public int PoisonRate;
    public int WeakRate;
    public int ExplosionRate;
    public bool Defensible;
    public bool Parryable;
    public float HoldTime;
    public int NumDot;
    public float OptimalDistance;

    /// <summary>The victim's attachment point at which the effect shows.</summary>
    public string EffectDummyName = "";
}
