/*
 * Lowers the target's attack and element power until Stop restores them and deactivates the Weak
 * meter.
 */
namespace KV2;

/// <summary>The weakness ailment: the victim hits softer, and takes more from every hit.</summary>
public sealed class Affect_Weak : Affect
{
    readonly StatLoan weaken = new(takes: true);

    public override void Act()
    {
        weaken.Make(target, Measure);
        LogMoment("Start Weak ");
    }

    public override void Stop()
    {
        base.Stop();
        weaken.Undo();
        EndAilment(AbnormalType.Weak);
        LogMoment("End Weak ");
    }

    void Measure(Ability change, Ability now)
    {
        // The share stays positive because the loan subtracts it. Affect_Damage reads the same
        // WeakRate to enlarge hits while the meter is active.
        float share = affectData.WeakRate * Define.NormalizePercent;
        change.AttackPower = share * now.AttackPower;
        change.ElementPower = share * now.ElementPower;
    }
}
