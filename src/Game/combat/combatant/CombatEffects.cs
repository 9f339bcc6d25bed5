using System.Diagnostics.CodeAnalysis;

namespace KV2;

/// <summary>
/// Pooled effects that a combatant, an action or an affect keeps hold of. Whoever holds one may find it gone: its own
/// timer releases it, and a death or a stage reset destroys it.
/// </summary>
static class CombatEffects
{
    public static void Register(params ReadOnlySpan<Template?> templates)
    {
        foreach (Template? template in templates)
            if (template is not null)
                Pools.AddToPool(template);
    }

    /// <summary>A record's effect as a child of the anchor; none for a record without one.</summary>
    public static SceneObject? Attach(Template? template, string name, SceneObject anchor)
    {
        if (template is null)
            return null;
        SceneObject? effect = Pools.Acquire(template, anchor.Placement.Position, anchor.Placement.Rotation, null);
        if (effect is null)
            Log.Error($"fail to create effect {name}");
        else
            Util.SetParent(anchor.Placement, effect.Placement);
        return effect;
    }

    /// <summary>Whether the effect is still this anchor's, and has not been taken back and handed to another.</summary>
    public static bool IsAt([NotNullWhen(true)] SceneObject? effect, SceneObject? anchor) =>
        effect.Exists() && effect.Parent == anchor;

    public static void Release(ref SceneObject? effect)
    {
        if (effect.Exists() && effect.Active)
            Pools.Release(effect);
        effect = null;
    }
}
