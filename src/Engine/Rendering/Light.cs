namespace Skarnveil.Engine;

public enum LightKind
{
    Point,

    /// <summary>Shines along its object's forward direction, everywhere alike.</summary>
    Directional,
}

/// <summary>
/// The strongest directional light is the sun or moon: it hangs in the sky and casts the shadows. The next one fills
/// in. Each surface also takes the few point lights that matter most to it.
/// </summary>
public sealed class Light : Component
{
    float litAt;

    public LightKind Kind { get; set; }
    public Colour Colour { get; set; } = Colour.White;
    public float Intensity { get; set; } = 1;

    /// <summary>How far a point light reaches.</summary>
    public float Range { get; set; } = 6;

    /// <summary>The share of its strength by which the light wavers, as a fire does.</summary>
    public float Flicker { get; set; }

    /// <summary>Above 0, the light is a flash that dies away this many seconds after it is switched on.</summary>
    public float FadeSeconds { get; set; }

    /// <summary>The intensity at this moment, flicker and fade included.</summary>
    public float Strength
    {
        get
        {
            float strength = Intensity;
            if (FadeSeconds > 0)
                strength *= Math.Max(1 - (Clock.Now - litAt) / FadeSeconds, 0);
            if (Flicker > 0)
            {
                float phase = Clock.Now + Placement.Position.X * 1.7f + Placement.Position.Z * 2.3f;
                strength *=
                    1
                    + Flicker
                        * (
                            MathF.Sin(phase * 11) * 0.4f
                            + MathF.Sin(phase * 4.3f) * 0.35f
                            + MathF.Sin(phase * 23) * 0.25f
                        );
            }
            return strength;
        }
    }

    public void CopySettings(Light other) =>
        (Kind, Colour, Intensity, Range, Flicker, FadeSeconds) = (
            other.Kind,
            other.Colour,
            other.Intensity,
            other.Range,
            other.Flicker,
            other.FadeSeconds
        );

    protected override void OnEnabled()
    {
        litAt = Clock.Now;
        Visuals.Current.Lights.Add(this);
    }

    protected override void OnDisabled() => Visuals.Current.Lights.Remove(this);
}
