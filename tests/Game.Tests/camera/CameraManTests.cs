using static KV2.CameraMan;

namespace Skarnveil.Tests;

public sealed class CameraManTests
{
    /// <summary>A rig with its own defaults, but aimed at the hero's chest.</summary>
    private const string Rig = "Camera: { CameraMan: { targetOffset: [0, 1.5, 0] }, MotionBlur: {} }";

    private const string ThreeGrunts = """
        Near: { inherit: "#group", with: { id: 101 }, position: [0, 0, 3] }
        Right: { inherit: "#group", with: { id: 102 }, position: [2, 0, 4] }
        Left: { inherit: "#group", with: { id: 103 }, position: [-1.5, 0, 3.5] }
        """;

    [Fact]
    public void Locking_takes_the_nearest_then_turns_clockwise_and_replaces_the_dead()
    {
        using var stage = TestStage.Load($"{Rig}\n{ThreeGrunts}");
        Assert.Null(stage.Hero.TargetController);
        foreach (var next in (string[])["Near", "Right", "Left", "Near"])
        {
            stage.Hero.OnTargeting(true);
            Assert.Same(stage.Member(next), stage.Hero.TargetController);
        }

        stage.Member("Near").KillMySelf(DestructionType.Normal);
        stage.Step();
        Assert.Same(stage.Member("Left"), stage.Hero.TargetController);

        stage.Member("Left").Teleport(new(0, 0, 7), Vectors.Forward);
        stage.Step();
        Assert.Equal(LockState.Idle, stage.Hero.CameraMan!.CurLockState);
    }

    [Fact]
    public void A_close_enemy_is_locked_by_itself_until_the_player_lets_go_and_never_through_a_wall()
    {
        using var stage = TestStage.Load(
            $"{Rig}\n{TestStage.OneGrunt}\nWall: {{ inherit: \"#wall\", position: [0, 0, 1] }}"
        );
        GameCore.AutoLock = true;
        stage.Hero.OnTargeting(true);
        Assert.Null(stage.Hero.TargetController);

        Find.Named("Wall")!.Active = false;
        stage.Step();
        Assert.Same(stage.Foe, stage.Hero.TargetController);

        stage.Hero.OnTargeting(false);
        stage.Step(5);
        Assert.Null(stage.Hero.TargetController);
    }

    [Fact]
    public void A_lock_looks_down_the_more_the_nearer_the_target_and_outlives_it()
    {
        using var stage = TestStage.Load($"{Rig}\nFoe: {{ inherit: \"#group\", position: [0, 0, 3] }}");
        var view = stage.Hero.CameraMan!.Placement;
        stage.Hero.OnTargeting(true);
        stage.Run(2);
        Assert.Equal(17.5f, view.Euler.X, 0.1f);

        stage.Foe.Object.DestroyNow();
        stage.Hero.Placement.Position = new(10, 0, 0);
        stage.Run(2);
        Assert.Equal(10, view.Position.X, 0.1f);
    }

    [Fact]
    public void Looking_up_stops_at_the_limit_and_stays_there_when_a_lock_is_dropped()
    {
        using var stage = TestStage.Load(Rig);
        var rig = stage.Hero.CameraMan!;
        rig.collide = false;
        stage.Hero.SetLook(new(0.6f, 0.85f));
        stage.Run(3);
        stage.Hero.SetLook(Vector2.Zero);
        rig.ClearTargetController();
        stage.Run(1);
        Assert.Equal(280, rig.Placement.Euler.X, 0.5f);
        Assert.Equal(0, Maths.AngleBetween(0, rig.Placement.Euler.Y), 0.5f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void No_wall_ever_comes_between_the_camera_and_the_hero(int frameRate)
    {
        using var stage = TestStage.Load(
            """
            Camera: { inherit: templates/Stage/Camera, CameraMan: { targetOffset: [0, 1.5, 0] } }
            Side$it: { each: 0..3, layer: wall, rotation: $(it * 90), BoxCollider: { size: [14, 12, 1], centre: [0, 0, 6] } }
            Pillar$it: { each: 0..3, layer: wall, rotation: $(it * 90), BoxCollider: { size: [1, 12, 1], centre: [2.5, 0, 2.5] } }
            """
        );
        stage.FrameSeconds = 1f / frameRate;
        var (rig, scenery) = (stage.Hero.CameraMan!, Layers.Mask("wall", "ground"));
        for (var turn = 0; turn < 120; turn++)
        {
            var stick = new Vector2(Dice.Range(-1f, 1f), Dice.Range(-1f, 1f));
            stage.Hero.SetLook(new(Dice.Range(-1f, 1f), Dice.Range(-1f, 1f)));
            for (var frame = 0; frame < frameRate / 2; frame++)
            {
                stage.Press(Command.Run, frames: 1, stick);
                var pivot = stage.Hero.Placement.Position + rig.targetOffset;
                var way = rig.Placement.Position - pivot;
                Assert.False(Physics.SweepSphere(pivot, 0.03f, way.Normalized(), way.Length(), scenery, out _));
            }
        }
    }

    [Theory]
    [InlineData(-3f, 2f)]
    [InlineData(-1.05f, 0.05f)]
    [InlineData(0f, 0f)]
    public void A_beam_behind_the_hero_pulls_the_camera_in_and_one_around_the_pivot_to_his_radius(
        float beamZ,
        float hitAfter
    )
    {
        using var stage = TestStage.Load(
            $$"""
            Camera: { CameraMan: { targetOffset: [0, 3, 0], initViewDeg: 0 } }
            Beam: { layer: wall, position: [0, 3, {{beamZ}}], BoxCollider: { size: [2, 1, 1] } }
            """
        );
        var rig = stage.Hero.CameraMan!;
        stage.Run(3);

        var pivot = stage.Hero.Placement.Position + rig.targetOffset;
        var expected = Math.Max(hitAfter - 0.1f, stage.Hero.GetRadius());
        Assert.Equal(expected, Vector3.Distance(pivot, rig.Placement.Position), 0.02f);
    }

    [Fact]
    public void A_retry_during_a_part_attack_takes_the_camera_off_the_boss()
    {
        using var stage = TestStage.Load(TestStage.OneBoss);
        var part = stage.Foe.Status!.GetBreakablePart(BreakParts.Weakness)!;
        part.cameraPath = stage.Foe.GetCenterBone();
        stage.Hero.TryPartAttack(part);
        var rig = stage.Hero.CameraMan!.Object;
        Assert.Same(stage.Foe.Object, rig.Root);

        stage.Manager.ResetGame();
        stage.Step();
        Assert.Null(rig.Parent);
        Assert.True(rig.ActiveInScene);
    }

    [Fact]
    public void A_zoom_holds_until_released_and_a_blur_is_a_pulse()
    {
        using var stage = TestStage.Load(Rig);
        var (rig, camera) = (stage.Hero.CameraMan!, stage.Hero.CameraMan!.MainCamera!);
        var rest = camera.FieldOfView;
        GameCore.Graphics_Level = (int)GraphicsLevel.Mid;
        var blur = rig.Object.GetOrAdd<MotionBlur>();
        rig.Init();
        stage.Hero.ZoomInCamera(4, 30);
        stage.Hero.SetMotionBlur(1);
        stage.RunUntil(() => blur.Strength > 0.95f);
        stage.Run(3);
        Assert.Equal((30, false), (camera.FieldOfView, blur.Enabled));

        stage.Hero.ZoomOutCamera(4);
        stage.Run(3);
        Assert.Equal(rest, camera.FieldOfView);
    }

    [Fact]
    public void Switching_the_main_light_off_spares_the_camera_that_carries_it()
    {
        using var stage = new TestStage();
        GameCore.Graphics_Level = (int)GraphicsLevel.Low;
        stage.Open("Camera: { Light: {}, children: { Lamp: { Light: {} } } }");
        Assert.Empty(Camera.Main!.Object.GetAllInChildren<Light>());
        Assert.Null(Find.Named("Lamp"));
    }
}
