namespace Skarnveil.Engine;

/// <summary>A scene's sky, fog and ambient light. The defaults are a cold, misty night.</summary>
public sealed class Atmosphere : Component
{
    public Colour Zenith { get; set; } = new(0.07f, 0.11f, 0.2f, 1);

    /// <summary>The colour of the horizon, and so of everything far away.</summary>
    public Colour Fog { get; set; } = new(0.27f, 0.34f, 0.43f, 1);

    /// <summary>The moon's own colour, which also brightens the air and the clouds around it.</summary>
    public Colour Halo { get; set; } = new(0.72f, 0.8f, 0.9f, 1);
    public Colour Clouds { get; set; } = new(0.19f, 0.24f, 0.32f, 1);

    /// <summary>From 0, clear, to 1, overcast.</summary>
    public float CloudCover { get; set; } = 0.55f;
    public float Stars { get; set; } = 0.8f;

    /// <summary>The height of the mountains on the horizon; 0 for none.</summary>
    public float Peaks { get; set; } = 0.8f;

    /// <summary>The moon's radius in degrees; 0 hides it.</summary>
    public float MoonSize { get; set; } = 2.6f;

    /// <summary>Things nearer than this are clear.</summary>
    public float FogStart { get; set; } = 8;

    /// <summary>Things this far away are six parts in seven fog.</summary>
    public float FogEnd { get; set; } = 75;

    /// <summary>Below this height a mist gathers, thicker the deeper it lies.</summary>
    public float MistHeight { get; set; } = 0.5f;
    public float MistDensity { get; set; } = 0.03f;

    /// <summary>Ambient light on faces that look up.</summary>
    public Colour SkyLight { get; set; } = new(0.47f, 0.54f, 0.67f, 1);

    /// <summary>Ambient light on faces that look down.</summary>
    public Colour GroundLight { get; set; } = new(0.3f, 0.28f, 0.3f, 1);

    /// <summary>The light along the outline of figures, which lifts them off the scenery.</summary>
    public Colour Rim { get; set; } = new(0.5f, 0.6f, 0.75f, 1);

    /// <summary>Falls on figures, but not on merged scenery, from wherever the camera is.</summary>
    public Colour FrontLight { get; set; } = new(0.66f, 0.64f, 0.62f);
    public float Exposure { get; set; } = 1;

    protected override void OnEnabled() => Visuals.Current.Atmospheres.Add(this);

    protected override void OnDisabled() => Visuals.Current.Atmospheres.Remove(this);
}
