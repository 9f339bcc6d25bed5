/*
 * Checks when particle emitters start, end and emit, by stepping the world and counting the live
 * particles. A graphics device decides whether particles are simulated at all, so the constructor
 * installs an empty Watcher, which one test takes away again. Whether an emitter counts as playing
 * must not depend on that device.
 */
namespace Skarnveil.Tests;

public sealed class ParticleTests : IDisposable
{
    private readonly TestWorld world = new();

    public ParticleTests() => Visuals.Current.Device = new Watcher();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_plays_equally_long_and_rolls_no_dice_whether_or_not_it_is_watched(bool watched)
    {
        Visuals.Current.Device = watched ? new Watcher() : null;
        var emitter = Spawn("{ Delay: 0.2, Burst: 5, PerSecond: 20, Duration: 0.5, Life: [0.2, 0.4], Radius: 1 }");
        Assert.True(emitter.IsPlaying);

        // The burst comes at 0.2 and the shortest life is 0.2, so at 0.3 all five must still be
        // alive.
        world.Run(0.3f);
        Assert.Equal(watched, emitter.Particles.Length >= 5);
        world.Run(0.7f);
        Assert.True(emitter.IsPlaying);
        // Delay 0.2, duration 0.5 and the longest life 0.4 add up to 1.1 seconds, between the
        // checks at 1.0 and 1.2.
        world.Run(0.2f);

        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.Particles.Length);
        // The world's generator must still give the first number of seed 1, which fails if an
        // emitter has drawn from it.
        Assert.Equal(new Random(1).Next(), world.World.Random.Next());
    }

    [Fact]
    public void Stopping_lets_particles_finish_and_clearing_removes_them_children_included()
    {
        var root = world.Spawn(
            """
            ParticleEmitter: &flow { Loop: true, PerSecond: 30, PlayOnEnable: false }
            children: { Holder: { children: { Inner: { ParticleEmitter: *flow } } } }
            """
        );
        var (outer, inner) = (root.Get<ParticleEmitter>()!, root.Descendant("Inner")!.Get<ParticleEmitter>()!);

        outer.Play();
        world.Run(3);
        outer.Stop();
        world.Run(0.5f);
        // About 15 are left, half of a second's 30. The inner emitter hangs below Holder, which
        // has none itself, so Play and Stop must search deeper than direct children.
        Assert.InRange(inner.Particles.Length, 13, 17);

        outer.Clear();
        world.Step();
        Assert.False(inner.IsPlaying);
        Assert.Equal(0, inner.Particles.Length);
    }

    [Fact]
    public void A_moving_emitter_strings_its_wake_out_but_leaves_none_between_two_uses()
    {
        var emitter = Spawn("{ Loop: true, PerMetre: 2, Life: 5 }");
        // Gives the emitter a position to measure its first move from.
        world.Step();
        emitter.Placement.Position = new(2, 0, 0);
        world.Step();
        // Two per metre over 2 metres make four particles, one each half metre along the path
        // rather than all at its end.
        Assert.Equal([0.5f, 1, 1.5f, 2], emitter.Particles.ToArray().Select(particle => particle.Position.X).Order());

        emitter.Object.Active = false;
        emitter.Object.Active = true;
        emitter.Placement.Position = new(40, 0, 0);
        world.Step();
        // The jump of 38 metres leaves no wake, and the four old particles are gone although their
        // life is 5 seconds.
        Assert.Equal(0, emitter.Particles.Length);
    }

    [Fact]
    public void A_pause_holds_the_worlds_particles_but_not_the_menus()
    {
        var (spark, menu) = (Spawn("{ Burst: 1 }"), Spawn("{ Burst: 1, Overlay: true }"));
        world.Step();
        // The world's time stands still from here, so only an overlay emitter, which runs on
        // regardless, can finish its burst.
        Clock.Scale = 0;
        world.Run(2);

        Assert.True(spark.IsPlaying);
        Assert.False(menu.IsPlaying);
    }

    private ParticleEmitter Spawn(string members) => world.Spawn($"ParticleEmitter: {members}").Get<ParticleEmitter>()!;

    private sealed class Watcher : IGraphicsDevice
    {
        public void Draw(Camera camera, Picture target) { }

        public Picture ReadScreen() => new(1, 1);
    }
}
