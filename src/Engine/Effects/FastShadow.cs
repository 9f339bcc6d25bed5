namespace Skarnveil.Engine;

/// <summary>While one of these is enabled in the scene, the main light casts shadows around the camera.</summary>
public sealed class FastShadow : Component
{
    /// <summary>Half the width of the shadowed area. A wider area has coarser shadows.</summary>
    public float Reach { get; set; } = 22;

    /// <summary>The share of the main light that a shadow takes away.</summary>
    public float Strength { get; set; } = 0.9f;

    protected override void OnEnabled() => Visuals.Current.Shadows.Add(this);

    protected override void OnDisabled() => Visuals.Current.Shadows.Remove(this);
}
