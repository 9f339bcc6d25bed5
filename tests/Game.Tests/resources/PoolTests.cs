/*
 * Checks how effects are pooled, reused, warmed up, loaded and given back. Each test has its own
 * GameWorld, whose time moves only through Step and Run, and the pools are initialized inside it
 * before the test begins. Templates are read from short texts, and many carry a Tally, which
 * counts starts, frames and releases so that a test can see what the pool did to a copy.
 */
using KV2;

namespace Skarnveil.Tests;

public sealed class PoolTests : IDisposable
{
    private readonly GameWorld world = new();

    /// <summary>
    /// Field initializers run before this body, so the world already exists when the pools are set
    /// up.
    /// </summary>
    public PoolTests() => Pools.Initialize();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_second_release_leaves_the_spare_alone_and_a_stranger_is_destroyed()
    {
        var template = world.Read<Template>("Tally: {}");
        Pools.AddToPool(template);
        Pools.AddToPool(template);
        // Adding the same template twice still gives 5 spares, so the second call adds none.
        Assert.Equal(5, Pools.GetSpawnPool(template.Root)!.SparesOf(template).Count());

        var (copy, stranger) = (Acquire(template), template.Copy());
        Pools.Release(copy);
        Pools.Release(copy);
        Pools.Release(stranger);
        // The stranger is checked only after a step, which gives the destruction time to take
        // effect.
        world.Step();
        Assert.True(copy.Exists() && !copy.Active && !stranger.Exists());
        Assert.Equal(1, copy.Get<Tally>()!.Releases);
    }

    [Fact]
    public void The_warm_up_gives_back_only_the_copies_that_are_still_its_own()
    {
        var (brief, lasting) = (
            world.Read<Template>("ObjectDestructor: { timeOut: 1 }"),
            world.Read<Template>("Tally: {}")
        );
        // Acquiring and releasing once makes each template known to the pools before the warm-up
        // starts.
        Pools.Release(Acquire(brief));
        Pools.Release(Acquire(lasting));
        new SceneObject("Stage").Add<Tally>().StartRoutine(Pools.Warmup());
        // The warm-up keeps its copies far out, beyond 1000 on X, which tells this one from the
        // Tally on the stage object.
        var warming = Find.All<Tally>().Single(tally => tally.Placement.Position.X > 1000).Object;

        world.Run(1.5f);
        // At 1.5 seconds the warm-up's brief copy has passed its own timeout of 1, so this one
        // belongs to the test. It must still be active at 2.2, when the lasting copy has been
        // given back, and ends by its own timeout before 2.6.
        var inUse = Acquire(brief);
        world.Run(0.7f);
        Assert.True(inUse.Active);
        Assert.False(warming.Active);
        world.Run(0.4f);
        Assert.False(inUse.Active);
    }

    [Fact]
    public void A_reused_effect_starts_as_a_new_one_and_without_its_light_on_low_graphics()
    {
        GameCore.Graphics_Level = (int)GraphicsLevel.Low;
        var template = world.Read<Template>("{ tag: Particle, Tally: {}, children: { Light_Effect: {} } }");
        var effect = Acquire(template);
        var tally = effect.Get<Tally>()!;
        world.Step(4);
        var starts = tally.Starts;
        Assert.Equal(4, tally.Frames);

        Pools.Release(effect);
        Assert.Same(effect, Acquire(template));
        // Frames is back at 0 although Tally never resets it, while the two public fields go on
        // counting: reuse starts the component afresh but keeps those.
        Assert.Equal((0, starts + 1, 1), (tally.Frames, tally.Starts, tally.Releases));
        Assert.Null(effect.Child("Light_Effect"));
    }

    [Fact]
    public void Without_pools_nothing_is_acquired_and_with_pooling_off_copies_are_plain()
    {
        var template = world.Read<Template>("{ name: Toast, Tally: {} }");
        Pools.Clear();
        Assert.Null(Pools.Acquire(template, default, Quaternion.Identity));
        Assert.Equal(["fail to get pool Toast", "fail to acquire Toast"], world.Errors);

        Pools.usePool = false;
        var copy = Acquire(template);
        var tally = copy.Get<Tally>()!;
        // With pooling off a release destroys the copy, yet OnRelease must still be called once;
        // the tally is fetched beforehand to read that.
        Pools.Release(copy);
        world.Step();
        Assert.True(!copy.Exists() && tally.Releases == 1);
    }

    [Fact]
    public void An_effect_is_loaded_once_for_all_who_share_its_record_and_freed_with_the_stage()
    {
        Assets.Add("ActionEffect/Spark", world.Read<Template>("name: Spark"));
        Assets.Add("Other", world.Read<Template>("name: Other"));
        var action = new SDataAction { Key = "Axe", EffectName = "Spark" };
        SystemDataMgr.Instance.PlayerActionMgr.Initialize([action]);
        action.Init();
        // The second Init must not take another reference: after ClearGameData the effect has to
        // be gone, which the "cant find object" error below confirms.
        action.Init();
        Assert.Equal("Spark", action.GetEffectTemplate()!.Name);

        // Asking for the wrong kind gives nothing, but counts.
        Assert.Null(ResourcesMgr.LoadTexture("Other"));
        ResourcesMgr.LoadObjectTemplate("Other");
        SystemDataMgr.Instance.ClearGameData();
        ResourcesMgr.UnloadObject("ActionEffect/Spark");
        ResourcesMgr.UnloadAll();
        // Other was counted twice, by the failed texture load and by the template load, so this
        // one unload leaves the count of 1 that the log reports.
        ResourcesMgr.UnloadObject("Other");

        Assert.Equal(["cant find object ActionEffect/Spark", "UnloadAll Remains 1"], world.Errors);
        Assert.Contains(world.Lines, line => line.Text == "fail to destroy Otherref count = 1");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_sounds_after_its_delay_and_falls_silent_on_release_only_if_told_to(bool stops)
    {
        // The waveform is one second of silence on one channel, long enough to be still playing at
        // every check.
        Assets.Add(
            Sound.Folder + "Hum",
            new Sound { Takes = [new Waveform(new short[Mixer.SampleRate], 1, Mixer.SampleRate)] }
        );
        var template = world.Read<Template>(
            $"{{ tag: Particle, PlayAudio: {{ audioName: Hum, delay: 0.2, stopOnDisable: {stops} }} }}"
        );
        Pools.AddToPool(template);
        var effect = Acquire(template);
        var sound = effect.Get<PlayAudio>()!;

        world.Run(0.1f);
        Assert.False(sound.isPlaying());
        world.Run(0.2f);
        // Inactive objects are searched too, so a spare in the pool that had begun to sound would
        // be caught.
        Assert.Same(sound, Assert.Single(Find.All<PlayAudio>(includeInactive: true), other => other.isPlaying()));
        // The voice is fetched before the release, so it can be asked directly whether it still
        // plays.
        var voice = sound.audioObject!;
        Pools.Release(effect);
        Assert.Equal(!stops, voice.IsPlaying);
    }

    private static SceneObject Acquire(Template template) => Pools.Acquire(template, default, Quaternion.Identity)!;

    public sealed class Tally : Component
    {
        public int Starts;
        public int Releases;

        public int Frames { get; private set; }

        public void OnRelease() => Releases++;

        protected override void OnStarted() => Starts++;

        protected override void OnFrame() => Frames++;
    }
}
