/*
 * Each tick adds a share of the target's three powers through a StatLoan, which Stop unwinds.
 */
namespace KV2;

/// <summary>A buff to attack, element and ailment power.</summary>
public sealed class Affect_PowerUp : Affect
{
    readonly StatLoan powerUp = new();

    public override void Act()
    {
        powerUp.Make(target, Measure);
        LogMoment("Start PowerUp ");
    }

    public override void Stop()
    {
        base.Stop();
        powerUp.Undo();
        LogMoment("End PowerUp ");
    }

    void Measure(Ability change, Ability now)
    {
        // Later ticks compound, as `now` holds earlier gains: at 1000, a power of 100 gains 10,
        // then 11.
        float share = affectData.AttackRate * Define.NormalizePercent;
        change.AttackPower = share * now.AttackPower;
        change.ElementPower = share * now.ElementPower;
        change.AbnormalPower = share * now.AbnormalPower;
    }
}
