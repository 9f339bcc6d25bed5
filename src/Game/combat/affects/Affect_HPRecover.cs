namespace KV2;

/// <summary>A potion. Its effect is the heal: a cloud of orbs that each bring a tenth of full health.</summary>
public sealed class Affect_HPRecover : Affect
{
    const float OrbsForFullHealth = 10f;

    public override void Act()
    {
        if (!effect.Exists())
            return;
        effect.SetParent(null);
        if (effect.Get<HPOrbs>() is not { } orbs)
        {
            Log.Error("cant find hp orbs");
            return;
        }
        float share = affectData.AttackRate * Define.NormalizePercent;
        orbs.Init(target, (int)MathF.Ceiling(share * OrbsForFullHealth), share * (target.HP?.maxHealth ?? 0f));
    }
}
