/*
 * Checks the guide that flies to a destination: its way round obstacles, when it may start, when
 * it goes, and the trail and light it carries. A test asks the manager for one with ShowMeTheWay,
 * or lets the end of a fight or a retry send it, and then counts the entries of Guides. Those that
 * load Detour and need a clean start first wait until no guide is left over from loading.
 */
using static Skarnveil.Tests.TestStage;

namespace Skarnveil.Tests;

public sealed class GuideTests
{
    /// <summary>A wall across the straight way from the start to the goal, and an island that nobody can walk to.</summary>
    private static readonly string Detour =
        Grunt("Foe", 101, z: -20)
        + """
            Manager: { QuestMgr: { destination: Goal, indicatorTemplate: Stage/Guide } }
            Wall: { inherit: "#wall", position: [0, 0, 10] }
            Goal: { position: [0, 0, 20] }
            Island: { layer: ground, position: [0, -0.5, 50], BoxCollider: { Size: [9, 1, 9] } }
            """;

    /// <summary>
    /// Searches the scene again on each read, so a test sees guides come and go. A list kept from
    /// an earlier read does not change.
    /// </summary>
    private static List<Placement> Guides =>
        [.. Find.Roots.Where(root => root.Name == "Guide").Select(root => root.Placement)];

    [Fact]
    public void It_flies_overhead_around_the_wall_and_only_one_flies_at_a_time()
    {
        using var stage = Load(Detour);
        var goal = Find.Named("Goal")!.Placement;
        // The scene's own destination is this same goal, so a guide may already be on its way; the
        // request must still leave just one.
        stage.Manager.ShowMeTheWay(goal);
        var guide = Assert.Single(Guides);

        // The wall stands at z = 10 across the straight line x = 0, so on reaching that depth the
        // guide has to be well to one side.
        stage.RunUntil(() => guide.Position.Z >= 10, withinSeconds: 1);
        Assert.InRange(Math.Abs(guide.Position.X), 5, 7);
        stage.Run(1);
        Assert.Equal(0, Vector3.Distance(new(0, 3, 20), guide.Position), 0.1f);

        // The first guide has arrived and still hangs 3 m above the goal. It no longer counts as
        // flying, so a second may start beside it.
        stage.Manager.ShowMeTheWay(goal);
        Assert.Equal(2, Guides.Count);
    }

    [Fact]
    public void None_starts_towards_a_place_out_of_reach_or_during_a_fight_and_a_retry_shows_the_last_way_again()
    {
        using var stage = Load(Detour);
        stage.RunUntil(() => Guides.Count == 0, withinSeconds: 50);

        stage.Manager.ShowMeTheWay(Find.Named("Island")!.Placement);
        stage.Get<Mother>("Foe").OnAttack();
        stage.Manager.ShowMeTheWay(Find.Named("Exit")!.Placement);
        // One check covers both refusals: the island has no way to it, and the exit was asked for
        // after the fight had begun.
        Assert.Empty(Guides);

        // The second retry sweeps away the guide of the first in mid-flight, which must not block its own.
        stage.Manager.ResetGame();
        stage.Run(0.2f);
        stage.Manager.ResetGame();
        stage.Run(2);
        // The guide ends at the goal's z = 20, not at the island or the exit: a request that was
        // refused does not replace the way a retry shows.
        Assert.Equal(20, Assert.Single(Guides).Position.Z, 0.1f);
    }

    [Fact]
    public void Its_trail_still_marks_the_whole_way_for_a_player_who_looks_about_first()
    {
        using var stage = Load(Detour);
        // Motes are only moved where someone watches them.
        Visuals.Current.Device = new Watcher();
        stage.RunUntil(() => Guides.Count == 0, withinSeconds: 50);
        var start = stage.Manager.LocalPlayer!.Placement.Position;
        stage.Manager.ShowMeTheWay(Find.Named("Goal")!.Placement);
        var trail = Assert.Single(Guides).Object.Descendant("Glitter")!.Get<ParticleEmitter>()!;

        // The flight is over in about two seconds; ten more are spent looking around.
        stage.Run(12);
        // Motes must remain both near the start and out at the bend round the wall, more than 4 m
        // aside, which shows that the early part of the trail has not faded by now.
        var motes = trail.Particles.ToArray();
        Assert.Contains(motes, mote => Vector3.Distance(mote.Position, start) < 4);
        Assert.Contains(motes, mote => Math.Abs(mote.Position.X) > 4);
        Visuals.Current.Device = null;
    }

    [Fact]
    public void It_goes_when_the_next_fight_begins_rather_than_hang_over_the_foes()
    {
        using var stage = Load(Detour);
        stage.RunUntil(() => Guides.Count == 0, withinSeconds: 50);
        stage.Manager.ShowMeTheWay(Find.Named("Goal")!.Placement);
        // Four seconds are more than the flight takes, so the guide is already waiting at the
        // goal, and its going afterwards is due to the fight.
        stage.Run(4);
        Assert.Single(Guides);

        stage.Get<Mother>("Foe").OnAttack();
        stage.Run(0.1f);
        Assert.Empty(Guides);
    }

    [Fact]
    public void After_the_last_fight_it_waits_at_the_exit_until_the_exit_opens()
    {
        using var stage = Load(
            """
            Manager: { QuestMgr: { keyMothers: [Foe], indicatorTemplate: Stage/Guide } }
            Foe: { inherit: "#group", with: { id: 101 }, position: [0, 0, 5], Mother: { destination: Exit } }
            """
        );
        var exit = stage.Get<EndPoint>("Exit");
        Assert.Empty(Guides);

        stage.Defeat("Foe");
        Assert.False(exit.IsOn);
        // The loop stops at the moment the exit opens, so the guide is checked while it is still
        // there.
        stage.RunUntil(() => exit.IsOn, withinSeconds: 3.1f);
        var guide = Assert.Single(Guides).Position;
        // Height is left out, because the guide hovers above the place it marks.
        Assert.Equal(0, Vector2.Distance(new(guide.X, guide.Z), new(0, -10)), 0.1f);
    }

    /// <summary>
    /// Draws nothing; it is there so that the stage counts as watched and its particles are moved.
    /// </summary>
    private sealed class Watcher : IGraphicsDevice
    {
        public void Draw(Camera camera, Picture target) { }

        public Picture ReadScreen() => new(1, 1);
    }

    [Theory]
    [InlineData(GraphicsLevel.Low, false)]
    [InlineData(GraphicsLevel.Mid, false)]
    [InlineData(GraphicsLevel.High, true)]
    public void Its_light_shines_only_where_the_graphics_keep_effect_lights(GraphicsLevel level, bool lit)
    {
        using var stage = Load(Detour);
        stage.RunUntil(() => Guides.Count == 0, withinSeconds: 50);
        // The level is changed after loading but before the guide is made, so it is the new guide
        // that has to respect it.
        GameCore.Graphics_Level = (int)level;

        stage.Manager.ShowMeTheWay(Find.Named("Goal")!.Placement);
        stage.Run(0.1f);
        Assert.Equal(lit, Assert.Single(Guides).Object.Descendant("Light_Effect").Exists());
    }
}
