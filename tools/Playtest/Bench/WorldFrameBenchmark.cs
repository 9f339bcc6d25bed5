/*
 * Builds a small yard from the YAML below, gives each animated figure a Stroller to keep it
 * walking, and reports bytes and milliseconds per frame. The scene has to be in Assets before it
 * can be loaded by name, and the strollers are added to the figures it brings.
 */
using System.Diagnostics;

namespace Skarnveil.Playtest;

/// <summary>What a frame of the layer costs with thirty animated figures walking about and touching one another.</summary>
internal sealed class WorldFrameBenchmark : IBenchmark
{
    /// <summary>
    /// Thirty figures 12 degrees apart make a full ring of radius 11, inside a floor that reaches
    /// 15 each way. The four pillars are one offset box turned by 0, 90, 180 and 270 degrees.
    /// </summary>
    private const string Yard = """
        children:
          Floor: { layer: ground, BoxCollider: { size: [30, 1, 30], centre: [0, -0.5, 0] } }
          Pillar$it: { each: 0..3, layer: wall, rotation: $(it * 90), BoxCollider: { size: [2, 6, 2], centre: [4, 0, 4] } }
          Figure$it:
            each: 0..29
            layer: fallen
            position: [$(11 * sin(it * 12)), 0, $(11 * cos(it * 12))]
            Model: Hero/Body
            AnimationController: Hero/Blade
            CharacterMover: { radius: 0.4, height: 1.85 }
            NavigationAgent: {}
            FootAlignment: { hips: Bip001, feet: [Foot_L, Foot_R] }
            children:
              Hit_R: { layer: projectile, SphereCollider: { radius: 0.6, isTrigger: true }, PhysicsBody: { isKinematic: true } }
        """;

    public IEnumerable<Figure> Measure()
    {
        using var world = new World(new WorldOptions { ContentFolder = ContentFolder.Locate() ?? "", Seed = 1 });
        // Resolved against the working directory, so the run has to start where the content folder
        // lies.
        var sources = new YamlSources(Path.GetFullPath("content"));
        Assets.Add("Yard", DataBinder.Read<SceneSource>(sources.Read(YamlText.Parse(Yard, "Yard"))));
        Scenes.Load("Yard");
        world.Step(1 / 60f);
        foreach (var figure in Find.All<AnimationController>())
            figure.Object.Add<Stroller>();

        const int Frames = 1800;
        var start = Stopwatch.GetTimestamp();
        var bytes = Figure.BytesPerFrame(() => world.Step(1 / 60f), Frames);
        // BytesPerFrame plays Frames twice, once to warm up and once to count, so the clock covers
        // 3,600 steps. The warm-up is therefore part of the milliseconds but not of the bytes.
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds / (2 * Frames);
        return [new("world_frame_bytes", bytes), new("world_frame_ms", milliseconds)];
    }

    private sealed class Stroller : StateCallbacks
    {
        private NavigationAgent agent = null!;

        /// <summary>The clips' footsteps: raising them is part of the cost, playing them is not.</summary>
        public void PlayWalk(string sound) { }

        protected override void OnStarted()
        {
            agent = Get<NavigationAgent>()!;
            BindParameter("Speed", () => agent.Velocity.Length());
            LookupStates("Base Layer.Neutral").EachFrame(Wander);
        }

        private void Wander()
        {
            // A new goal is drawn only once the last path is gone; the range of 12 keeps it on the
            // floor.
            if (!agent.HasPath)
                agent.SetDestination(new(Dice.Range(-12f, 12f), 0, Dice.Range(-12f, 12f)));
        }
    }
}
