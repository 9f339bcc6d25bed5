/*
 * Lends the target a share of its current defence and resists at each tick, and takes back the
 * recorded amounts on stopping.
 */
namespace KV2;

/// <summary>A buff to defence and the four resists.</summary>
public sealed class Affect_DefenseUp : Affect
{
    readonly StatLoan defenseUp = new();

    public override void Act()
    {
        defenseUp.Make(target, Measure);
        LogMoment("Start DefenseUp ");
    }

    public override void Stop()
    {
        base.Stop();
        defenseUp.Undo();
        LogMoment("End DefenseUp ");
    }

    void Measure(Ability change, Ability now)
    {
        // Rates are ten-thousandths, so 2000 gives 0.2 and turns a defence of 50 into 60.
        float share = affectData.DefenseRate * Define.NormalizePercent;
        change.DefensePower = share * now.DefensePower;
        change.FireResist = share * now.FireResist;
        change.WindResist = share * now.WindResist;
        change.ElectronicResist = share * now.ElectronicResist;
        change.DarknessResist = share * now.DarknessResist;
    }
}
