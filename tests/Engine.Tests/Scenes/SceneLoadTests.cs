/*
 * Checks how scenes replace, join and leave one another. The constructor registers three small
 * scenes and brings Old up, so a test starts with Old running and an empty diary. Requests take
 * effect in a later step, which is why tests look both before and after stepping.
 */
namespace Skarnveil.Tests;

public sealed class SceneLoadTests : IDisposable
{
    private readonly TestWorld world = new();

    public SceneLoadTests()
    {
        foreach (var name in (string[])["Old", "New", "Hud"])
            Assets.Add(name, world.Read<SceneSource>($"children: {{ {name}: {{ Witness: }} }}"));
        Scenes.Load("Old");
        world.Step();
        Witness.Read();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_old_scene_is_gone_before_the_new_one_is_created_and_kept_objects_stay()
    {
        var kept = new SceneObject("Kept");
        kept.KeepAcrossScenes();
        // Made without KeepAcrossScenes, so it has to go along with the old scene.
        var stray = new SceneObject("Stray");

        Scenes.Load("New");
        Assert.Equal("", Witness.Read());
        world.Step();

        Assert.Equal("Old.destroyed New.created New.started", Witness.Read("destroyed", "created", "started"));
        Assert.Equal((true, false), (kept.Exists(), stray.Exists()));
    }

    [Fact]
    public void A_held_load_rests_at_nine_tenths_and_a_companion_asked_for_on_release_lands_with_it()
    {
        var load = Scenes.LoadInBackground("New");
        load.AllowActivation = false;
        world.Step(10);
        // The load is ready but held, so the old scene must still be the main one after ten
        // frames.
        Assert.Equal((0.9f, false, "Old"), (load.Progress, load.IsDone, Scenes.MainName));

        load.AllowActivation = true;
        // Asked for after the release but before the step, so both scenes are created before
        // either is started.
        Scenes.LoadBeside("Hud");
        world.Step();

        Assert.Equal("New.created Hud.created New.started Hud.started", Witness.Read("created", "started"));
        Assert.Equal((true, 2), (load.IsDone, Scenes.Count));

        Scenes.Unload("Hud");
        world.Step();
        Assert.Equal("Hud.destroyed", Witness.Read("destroyed"));
    }

    [Fact]
    public void The_last_request_wins_over_one_that_is_held_and_an_unknown_scene_changes_nothing()
    {
        Scenes.LoadInBackground("New").AllowActivation = false;
        // This request displaces the held one and then fails itself, so neither scene arrives and
        // Old remains.
        Scenes.Load("Nowhere");
        world.Step(3);
        Assert.Equal("Old", Scenes.MainName);
        Assert.Contains("Nowhere", Assert.Single(world.Errors));
    }
}
