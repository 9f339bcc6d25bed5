namespace Skarnveil.Engine;

/// <summary>Everything in the world that can be seen, for the host to draw.</summary>
public sealed class Visuals : WorldSystem
{
    uint seeds;

    public static Visuals Current => World.Current.System<Visuals>();

    /// <summary>Null without a window; effects then keep their timing and skip the rest of their work.</summary>
    public IGraphicsDevice? Device { get; set; }

    public Roster<Camera> Cameras { get; } = new();
    public Roster<Light> Lights { get; } = new();
    public Roster<Renderer> Renderers { get; } = new();
    public Roster<CameraShake> Shakes { get; } = new();
    public Roster<SceneryBatch> Scenery { get; } = new();
    public Roster<ParticleEmitter> Emitters { get; } = new();
    public Roster<Ribbon> Ribbons { get; } = new();
    public Roster<Atmosphere> Atmospheres { get; } = new();
    public Roster<FastShadow> Shadows { get; } = new();

    /// <summary>The camera whose view fills the window: the highest priority, and of equals the main camera.</summary>
    public Camera? ScreenCamera
    {
        get
        {
            Camera? best = null;
            foreach (Camera camera in Cameras.All)
            {
                if (camera.Orthographic || camera.Target != null)
                    continue;
                if (
                    best == null
                    || camera.Priority > best.Priority
                    || (camera.Priority == best.Priority && camera.IsMain)
                )
                    best = camera;
            }
            return best;
        }
    }

    internal int Width { get; set; } = 1280;
    internal int Height { get; set; } = 720;
    internal int FrameRate { get; set; }
    internal bool Anisotropic { get; set; }
    internal bool HalfTextures { get; set; }

    /// <summary>A different number each time, so that two fires do not dance in step.</summary>
    internal uint NextSeed() => ++seeds * 2654435761;

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Effects)
            return;
        bool isWatched = Device != null;
        foreach (ParticleEmitter emitter in Emitters.All)
            emitter.Advance(
                emitter.Overlay ? Math.Min(Clock.RealDelta, Clock.MaxFrameSeconds) : Clock.Delta,
                isWatched
            );
        foreach (Ribbon ribbon in isWatched ? Ribbons.All : [])
            ribbon.Advance();
    }
}
