namespace KV2;

/// <summary>One ailment's meter: resistance that hits wear down until the ailment breaks out.</summary>
public sealed class Abnormal(MoveController owner, AbnormalType type)
{
    float maxValue = 1000f;
    float curValue;
    SDataAffect? affectData;
    Affect? curAffect;

    public bool IsActivate => curAffect is not null;

    /// <summary>The meter that starts affects of that type; None for a type that is no ailment.</summary>
    public static AbnormalType MeterOf(AffectType type) =>
        type switch
        {
            AffectType.Stun => AbnormalType.Stun,
            AffectType.Explosion => AbnormalType.Explosion,
            AffectType.Poison => AbnormalType.Poison,
            AffectType.Weak => AbnormalType.Weak,
            _ => AbnormalType.None,
        };

    /// <param name="max_value">The resistance; 0 makes the owner immune.</param>
    public void Init(SDataAffect? data, float max_value)
    {
        affectData = data;
        data?.Init();
        maxValue = max_value;
        curAffect = null;
    }

    public SDataAffect? GetAffectData() => affectData;

    public void Reset() => Deactivate();

    public void OnDie() => Deactivate();

    public void OnDamage(Affect_Damage affect)
    {
        if (!owner.IsAlive || IsActivate || maxValue <= 0f)
            return;
        curValue -= affect.GetAbnormalDamage(type);
        if (curValue <= 0f)
            Activate(affect.Creator);
    }

    public void Activate(MoveController creator)
    {
        if (!owner.IsAlive || CreateAffect(creator, affectData) is not { } affect)
            return;
        if (curAffect is not null)
            owner.RemoveAffect(curAffect);
        curValue = maxValue;
        curAffect = affect;
        owner.AddAffect(affect);

        // An instant ailment, or one whose first tick kills, is over already.
        if (IsActivate)
            owner.SetAbnormalHPGauge(type);
    }

    public void Deactivate()
    {
        curValue = maxValue;
        curAffect = null;
        owner.SetAbnormalHPGauge(AbnormalType.None);
    }

    /// <summary>Only an explosion counts as the attacker's blow; the other ailments are the victim's own.</summary>
    public Affect? CreateAffect(MoveController creator, SDataAffect? data)
    {
        if (data is null)
        {
            Log.Error($"affect Data is null {type}");
            return null;
        }
        Affect? affect = type switch
        {
            AbnormalType.Stun => new Affect_Stun(),
            AbnormalType.Explosion => new Affect_Explosion(),
            AbnormalType.Poison => new Affect_Poison(),
            AbnormalType.Weak => new Affect_Weak(),
            _ => null,
        };
        if (affect is null)
            Log.Error($"unknown affect type {data.Type}");
        affect?.Init(type == AbnormalType.Explosion ? creator : owner, owner, ActionType.None, data, Vector3.Zero);
        return affect;
    }
}
