namespace KV2;

/// <summary>The explosion ailment, and the blow that ends a hold: a share of the victim's full health at once.</summary>
public sealed class Affect_Explosion : Affect_Damage
{
    public override void Act()
    {
        base.Act();
        LogMoment("Start Explosion ");
    }

    public override void CalculateDamage() => TakeShareOfHealth(affectData.ExplosionRate);

    public override void Stop()
    {
        base.Stop();
        EndAilment(AbnormalType.Explosion);
        LogMoment("End Explosion ");
    }
}
