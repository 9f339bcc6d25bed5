namespace Skarnveil.Engine;

/// <summary>
/// Throws out particles of one look. An effect is an object with several of these beneath it. A pair of numbers is a
/// range from which each particle draws its own; an array is spread evenly over a particle's life.
/// </summary>
public sealed partial class ParticleEmitter : Component, IAfterReading
{
    public SpriteShape Shape { get; set; }
    public ParticleFacing Facing { get; set; }

    /// <summary>Adds its light to the picture, as fire does, instead of covering it, as smoke does.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Draws nothing, but bends what is behind it when the camera has <see cref="Distortion"/>.</summary>
    public bool Distorts { get; set; }

    /// <summary>Belongs to the menus: drawn by them, in their units, and never paused.</summary>
    public bool Overlay { get; set; }

    /// <summary>Particles move with the emitter instead of being left behind.</summary>
    public bool Local { get; set; }

    public bool PlayOnEnable { get; set; } = true;
    public float Delay { get; set; }

    /// <summary>How long the rates run, and the period of a loop.</summary>
    public float Duration { get; set; } = 1;
    public bool Loop { get; set; }

    /// <summary>Starts as if it had long been running, so a fire is never seen to kindle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Particles born at the start of each period.</summary>
    public int Burst { get; set; }
    public float PerSecond { get; set; }
    public float PerMetre { get; set; }

    public EmitterVolume Volume { get; set; }
    public float Radius { get; set; }

    /// <summary>Births are spread this far up from the volume.</summary>
    public float Height { get; set; }
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>How many degrees a particle may stray from <see cref="Direction"/>; 180 is every way.</summary>
    public float Spread { get; set; } = 180;
    public Vector2 Speed { get; set; }

    /// <summary>Added speed away from the emitter's centre; negative gathers.</summary>
    public Vector2 Outward { get; set; }

    /// <summary>Degrees a second at which particles circle the emitter's vertical.</summary>
    public float Orbit { get; set; }

    /// <summary>Downward acceleration; negative rises.</summary>
    public float Gravity { get; set; }
    public float Drag { get; set; }

    /// <summary>The strength of the eddies that make embers wander.</summary>
    public float Turbulence { get; set; }

    public Vector2 Life { get; set; } = Vector2.One;

    /// <summary>A particle's full width.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Height over width.</summary>
    public float Stretch { get; set; } = 1;
    public float[] Growth { get; set; } = [];
    public Colour[] Colours { get; set; } = [];

    /// <summary>Multiplies the alpha of <see cref="Colours"/>.</summary>
    public float[] Opacity { get; set; } = [1, 0];

    /// <summary>Degrees at birth.</summary>
    public Vector2 Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public Vector2 Spin { get; set; }

    public Vector2 SizeOf(in Particle particle)
    {
        float width = particle.Size * Ramp.At(Growth, particle.Age);
        return new Vector2(width, width * Stretch);
    }

    public Colour ColourOf(in Particle particle)
    {
        Colour colour = Ramp.At(Colours, particle.Age);
        return colour with { A = colour.A * Ramp.At(Opacity, particle.Age) };
    }

    void IAfterReading.AfterReading(DataNode source)
    {
        if (Burst <= 0 && PerSecond <= 0 && PerMetre <= 0)
            throw source.Error("this emitter has no Burst, PerSecond or PerMetre, so it would show nothing");
        if (Life.X <= 0 || Life.Y < Life.X)
            throw source.Error("Life is above 0, the shortest first");
    }
}
