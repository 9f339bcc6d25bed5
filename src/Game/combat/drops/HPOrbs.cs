namespace KV2;

/// <summary>The burst of a potion: each orb heals its share as it arrives.</summary>
public sealed class HPOrbs : Orbs
{
    public override void OnPickup(Orb orb)
    {
        base.OnPickup(orb);
        if (targetController.Exists())
            targetController.OnHPOrbPickup(amount_per_orb);
    }
}
