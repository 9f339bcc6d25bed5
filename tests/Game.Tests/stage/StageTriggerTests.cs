/*
 * Checks the zones that react when the hero walks in: tips, dialogs and calls bound to other
 * objects. Zone writes the YAML for a sphere around Spot, and WalkThrough takes the hero in and
 * out again, so that the next call counts as a new entry.
 */
using static Skarnveil.Tests.TestStage;

namespace Skarnveil.Tests;

public sealed class StageTriggerTests
{
    /// <summary>
    /// Nine metres from the hero's start, so a zone of radius 2 here does not touch him before he
    /// is sent in.
    /// </summary>
    private static readonly Vector3 Spot = new(9, 0, 0);

    /// <summary>The hero walks in twice, the stage is reset, and he walks in again.</summary>
    [Theory]
    [InlineData("TipTrigger: { localKey: Roll }", "Roll / Roll")]
    [InlineData("TipTrigger: { localKey: Roll, once: false }", "Roll Roll / Roll")]
    [InlineData("TipTrigger: {}", "/")]
    [InlineData("ShowDialogTrigger: { showDialogIndex: 4 }", "4 / 4")]
    [InlineData("ShowDialogTrigger: {}", "/")]
    public void A_trigger_fires_once_per_try_unless_told_otherwise(string trigger, string expected)
    {
        using var stage = Load(Zone(trigger));
        var manager = (SinglePlayMgr)stage.Manager;
        List<string> shown = [];
        manager.OnEventShowTip += (key, _) => shown.Add(key);
        manager.OnEventShowDialog += index => shown.Add($"{index}");

        WalkThrough(stage);
        WalkThrough(stage);
        // Marks the retry: what stands before it comes from two visits, what follows from one.
        // "Roll / Roll" thus means that the second visit was silent and the retry armed the
        // trigger again.
        shown.Add("/");
        manager.ResetGame();
        WalkThrough(stage);

        Assert.Equal(expected, string.Join(' ', shown));
    }

    [Fact]
    public void Only_the_hero_sets_off_its_bindings_and_one_whose_target_is_gone_is_passed_over()
    {
        using var stage = Load(
            Grunt("Foe", 101, z: 0, x: Spot.X)
                + Zone(
                    "Trigger: { InTrigger: [{ component: Ruin, method: OnOpen }, { component: Gate, method: OnOpen }] }"
                )
                + """
                Ruin: { position: [0, 0, 20], BoxCollider: {}, Door: {} }
                Gate: { position: [0, 0, 25], BoxCollider: {}, Door: { startState: Close } }
                """
        );
        // The lost target is first in the list, so the gate opens only if the trigger goes on to
        // the next binding.
        Find.Named("Ruin")!.DestroyNow();
        Assert.False(stage.Get<Trigger>("Zone").OnEnter(stage.Foe.CachedCollider!));
        Assert.True(stage.Blocks("Gate"));

        WalkThrough(stage);
        Assert.False(stage.Blocks("Gate"));
        Assert.Empty(stage.Errors);
    }

    private static string Zone(string trigger) =>
        $"Zone: {{ position: [{Spot.X}, 0, 0], SphereCollider: {{ Radius: 2 }}, {trigger} }}\n";

    private static void WalkThrough(TestStage stage)
    {
        // Each place is held for 0.2 s so that physics notices both the entry and the exit.
        foreach (var place in (Vector3[])[Spot, Vector3.Zero])
        {
            stage.Hero.Teleport(place, Vectors.Forward);
            stage.Run(0.2f);
        }
    }
}
