namespace KV2;

/// <summary>How a hit's number looks, over a monster or beside the hero's health.</summary>
internal static class DamageNumber
{
    public const float Seconds = 1.5f;

    private const int SmallestSize = 20;

    public static int PhysicalDamage(Affect_Damage hit) => (int)MathF.Floor(hit.GetPhysicalDamage());

    /// <summary>The ailment whose tick this hit is, if it is one.</summary>
    public static AbnormalType? Ailment(Affect_Damage hit) =>
        hit switch
        {
            Affect_Poison => AbnormalType.Poison,
            Affect_Explosion => AbnormalType.Explosion,
            _ => null,
        };

    /// <summary>Coloured by ailment or element, and the larger the less the victim resists it.</summary>
    public static void Show(Label label, int damage, Affect_Damage hit, Ability victim, float defaultSize)
    {
        label.Object.Active = true;
        label.Text = damage.ToString();

        var element = hit.Creator?.ElementType ?? ElementType.None;
        if (Ailment(hit) is { } ailment)
            label.Colour = Util.GetAbnormalHPColor(ailment);
        else
            Util.SetElementDamageColor(label, element);

        Util.SetDamageSize(label, element, victim, defaultSize);
        var size = hit.IsCritical() || hit.IsSuperCombo() ? (int)(label.FontSize * 1.5f) : label.FontSize;
        label.FontSize = Math.Max(size, SmallestSize);
    }
}
