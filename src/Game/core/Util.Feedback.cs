namespace KV2;

// What the player sees, hears and feels of an event.
public static partial class Util
{
    /// <summary>The resistance at which a damage number has its label's own size.</summary>
    private const float UsualResist = 3000;

    public static void SetElementDamageColor(Label damage, ElementType element)
    {
        Colour? colour = element switch
        {
            ElementType.None => Colour.White,
            ElementType.Fire => Colour.FromBytes(178, 51, 47),
            ElementType.Wind => Colour.FromBytes(0, 176, 240),
            ElementType.Electronic => Colour.FromBytes(255, 215, 0),
            ElementType.Darkness => Colour.FromBytes(150, 150, 150),
            _ => null,
        };
        if (colour is not null)
            (damage.Colour, damage.OutlineColour) = (colour.Value, Colour.Black);
    }

    /// <summary>The less the victim resists the element, the larger the number.</summary>
    public static void SetDamageSize(Label damage, ElementType element, Ability ability, float defaultSize)
    {
        var resist = element switch
        {
            ElementType.None => ability.DefensePower,
            ElementType.Fire => ability.FireResist,
            ElementType.Wind => ability.WindResist,
            ElementType.Electronic => ability.ElectronicResist,
            ElementType.Darkness => ability.DarknessResist,
            _ => UsualResist,
        };
        damage.FontSize = (int)((UsualResist - resist) / 1000 + defaultSize);
    }

    public static Colour GetAbnormalHPColor(AbnormalType abnormal) =>
        abnormal switch
        {
            AbnormalType.Stun => Colour.FromBytes(130, 91, 176),
            AbnormalType.Explosion => Colour.FromBytes(201, 108, 29),
            AbnormalType.Poison => Colour.FromBytes(118, 148, 53),
            AbnormalType.Weak => Colour.FromBytes(174, 0, 185),
            _ => Colour.FromBytes(255, 48, 25),
        };

    /// <summary>A plain copy of an effect, which the caller owns.</summary>
    public static SceneObject? PlayParticle(string name, Placement? parent)
    {
        if (ResourcesMgr.LoadObjectTemplate(name) is not { } template)
            return null;
        var effect = template.Copy(parent?.Object);
        // The copy outlives its template's place in the cache, which need not wait for the scene to change.
        ResourcesMgr.UnloadObject(name);
        effect.Placement.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
        return effect;
    }

    public static void HidVibration(float intensity) => Input.Rumble(intensity);

    public static void StopVibration() => Input.StopRumble();

    public static void ShakeCamera(float distance)
    {
        foreach (var shake in CameraShake.Live)
        {
            shake.Distance = distance;
            shake.Shake();
        }
    }
}
