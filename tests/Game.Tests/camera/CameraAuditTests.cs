using Skarnveil.Playtest;

namespace Skarnveil.Tests;

public sealed class CameraAuditTests
{
    /// <summary>The stage's own rig, as every stage's camera sets it.</summary>
    private const string Rig = """
        Camera: { inherit: templates/Stage/Camera }
        Foe: { inherit: "#group", position: [0, 0, 4] }
        """;

    [Fact]
    public void The_audit_sees_a_drawn_wall_that_the_camera_looks_through_and_a_foe_behind_the_hero()
    {
        using var stage = TestStage.Load(Rig);
        var rig = stage.Hero.CameraMan!;
        // Drawn, but with no collider: the camera settles behind it.
        var scenery = new SceneObject("Scenery");
        scenery.Add<SceneryBatch>();
        Shapes.AddBox(new(0, 2, -2), new(6, 4, 0.3f), parent: scenery);
        var behindTheWall = Watch(stage, 60);
        Assert.Equal(new CameraFigures(60, 60, 60, 0, 0, 0), behindTheWall with { Stage = "", WorstSpots = [] });
        Assert.False(behindTheWall.MeetsGoals);

        scenery.Active = false;
        stage.Hero.OnTargeting(true);
        stage.Run(1);
        Assert.True(Watch(stage, 60) is { Hidden: 0, Astray: 0, Locked: 60, Eclipsed: 0 });
        // Aimed at his chest and level at four metres, the camera looks along the hero's back at the foe.
        (rig.targetOffset, rig.angleDistance) = (new(0, 1.5f, 0), 0.5f);
        stage.Run(1);
        Assert.True(Watch(stage, 60) is { Locked: 60, Eclipsed: 60 });
    }

    [Fact]
    public void The_audit_counts_a_camera_held_over_the_heros_crown_by_a_stop_hung_above_him_as_close()
    {
        // A stop that hangs over open floor from just above head height, as a tree's crown does, holds the pivot.
        using var stage = TestStage.Load(
            $"{Rig}\nCrown: {{ layer: wall, BoxCollider: {{ size: [6, 0.4, 6], centre: [0, 2.4, 0] }} }}"
        );
        stage.Hero.OnTargeting(true);
        stage.Run(1);

        // The camera stops at his radius from the pivot, over his crown, where it sees nothing of him.
        var figures = Watch(stage, 60);
        Assert.True(figures is { Locked: 60, Close: 60 }, $"{figures}");
    }

    [Fact]
    public void On_the_prologue_the_camera_keeps_the_hero_and_his_target_in_sight()
    {
        using var session = new GameSession();
        var traveller = new Traveller(session);
        traveller.NewGame();
        traveller.EnterStage();
        var report = new QuestRun(session, new Fighter(session)).Finish();

        var camera = report.Camera;
        Assert.True(report.Won && camera is { Frames: > 3000, Locked: > 1000 }, $"{report}\n{camera}");
        Assert.True(camera.MeetsGoals, $"{camera}\n{string.Join('\n', camera.WorstSpots)}");
    }

    private static CameraFigures Watch(TestStage stage, int frames)
    {
        var audit = new CameraAudit();
        for (var i = 0; i < frames; i++)
        {
            stage.Step();
            audit.Watch(stage.Hero);
        }
        return audit.Figures;
    }
}
