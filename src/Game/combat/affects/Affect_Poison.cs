namespace KV2;

/// <summary>The poison ailment: each tick takes a share of the victim's full health.</summary>
public sealed class Affect_Poison : Affect_Damage
{
    public override void Act()
    {
        base.Act();
        LogMoment("Apply Poison ");
    }

    public override void CalculateDamage() => TakeShareOfHealth(affectData.PoisonRate);

    public override void Stop()
    {
        base.Stop();
        EndAilment(AbnormalType.Poison);
        LogMoment("End Poison ");
    }
}
