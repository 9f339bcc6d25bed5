namespace KV2;

/// <summary>The cause of a death that nobody dealt. It only says how the body goes.</summary>
public sealed class Affect_KillMySelf : Affect_Damage
{
    public static Affect_KillMySelf Of(MoveController dying, DestructionType destruction)
    {
        const int Whole = (int)Define.MaxPercent;
        SDataAffect data = new()
        {
            Type = AffectType.Damage,
            DestructionType = destruction,
            AttackRate = Whole,
            ElementRate = Whole,
            AbnormalRate = Whole,
            DefenseRate = Whole,
            NormalAttackLevel = 1,
            GuardAttackLevel = 1,
            NumDot = 1,
        };
        return Make<Affect_KillMySelf>(dying, dying, ActionType.Enclose, data);
    }

    public override void CalculateDamage() => TakeShareOfHealth(0);
}
