/*
 * Loads stages of the campaign with their real data and probes what the player would run into:
 * barred courts, floors, fences, stairs and towers. Open brings a stage to the point where the
 * hero exists and the play has started. The tests then move the hero or a plain body, or sweep
 * spheres, and compare the outcome with the navigation and the colliders. Failures name the object
 * or place, since one test covers many spots.
 */
using KV2;

namespace Skarnveil.Tests;

/// <summary>What the stage maker wires up, tried on stages of the campaign.</summary>
public sealed class RouteTests : GameWorld
{
    /// <summary>All that are played alone.</summary>
    public static TheoryData<string> Stages =>
        [.. Repository.Sources("stages").Except(["Opening", "Camp_UI_01", "PVP_UnderPrison_01"])];

    /// <summary>
    /// Usable only after Open, which waits for the instance to appear.
    /// </summary>
    private static GameMgr Manager => GameMgr.Instance!;

    [Fact]
    public void A_court_stays_barred_through_both_of_its_waves_and_a_retry_between_them()
    {
        Open("Camp_A_01_1");
        var court = Find.Named("Barbican")!;
        var bar = court.GetInChildren<Door>()!.Get<Collider>()!;
        var second = Find.Named("BarbicanThen")!.Get<Mother>()!;

        // Stepping into the court is what wakes the first wave; Defeat merely waits for it. The
        // end of that wave must then set the second one on the hero.
        Manager.LocalPlayer!.Teleport(court.Placement.Position, court.Placement.Forward);
        Defeat(Find.Named("BarbicanFoes")!.Get<Mother>()!);
        Assert.Equal(Mother.State.Attack, second.CurState);
        Assert.True(bar.Enabled);

        // Back at the start, the hero is not hunted down by the wave that was left.
        Manager.ResetGame();
        Run(1);
        Assert.Equal(Mother.State.Idle, second.CurState);
        Assert.True(bar.Enabled);

        // The first wave is not fought again after the retry, so stepping in must now wake the
        // second directly.
        Manager.LocalPlayer!.Teleport(court.Placement.Position, court.Placement.Forward);
        Defeat(second);
        Assert.False(bar.Enabled);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_floor_holds_and_the_fence_keeps_in_whoever_charges_at_it(string stage)
    {
        Open(stage);
        // The body is on the player's layer, so it collides with what would stop the hero.
        var body = new SceneObject("Body") { Layer = Layers.Number(Define.Layer_Player) }.Add<CharacterMover>();
        Manager.SetGameProcess(GameMgr.GameProcess.Pause);
        var path = new NavigationPath();
        // Roots without an Entrance yield null, which OfType drops. The list is fixed before
        // anything is moved.
        foreach (var entrance in Find.Roots.Select(area => area.Descendant("Entrance")).OfType<SceneObject>().ToList())
        {
            for (int bearing = 0; bearing < 360; bearing += 20)
            {
                body.Placement.Position = entrance.Placement.Position;
                // Sixty strides of half a metre press up to 30 m outwards. Each also sinks 0.2 m,
                // so the body follows slopes downwards and falls wherever the floor has a hole.
                var stride = Rotations.Euler(0, bearing, 0).Rotate(new Vector3(0, -0.2f, 0.5f));
                for (int step = 0; step < 60; step++)
                    body.Move(stride);

                var end = body.Placement.Position;
                // Being grounded is not enough: a body that slipped over the fence may stand on
                // something, but has no complete path back to the entrance.
                Assert.True(
                    Navigation.FindPath(end, entrance.Placement.Position, path) && path.IsComplete && body.IsGrounded,
                    $"From {entrance.Path} at {bearing} degrees there is no way back from {end}."
                );
            }
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_fence_stops_a_hero_at_the_knee_but_not_the_camera_behind_his_shoulders(string stage)
    {
        const float Probe = 0.5f;
        Open(stage);
        var rig = Find.All<CameraMan>().Single();
        var fences = Find.Named("Collision")!;
        int scenery = Layers.Mask(Define.Layer_Ground, Define.Layer_Wall);
        float pitch = float.DegreesToRadians(rig.initViewDeg);
        foreach (var kerb in fences.Children.Where(box => box.Layer == Layers.Number(Define.Layer_Wall)).ToList())
        {
            // A kerb's forward side faces into the stage. Its height is dropped so that the hero's
            // stand lies level, 1.5 m inside.
            var inward = kerb.Placement.Forward with { Y = 0 };
            var stand = kerb.Placement.Position + Vector3.Normalize(inward) * 1.5f;
            // The sweep runs 3 m back from a stand 1.5 m inside, so it crosses the kerb's line and
            // must hit something there.
            Assert.True(
                Physics.SweepSphere(stand + Vectors.Up * 0.5f, 0.3f, -inward, 3, scenery, out _),
                $"Nothing stops a hero at {kerb.Path}."
            );
            // The direction from the hero to a camera behind him: outwards over the kerb and
            // raised by the pitch. At 30 degrees that is 0.87 outwards and 0.5 up.
            var back = Vector3.Normalize(-Vector3.Normalize(inward) * MathF.Cos(pitch) + Vectors.Up * MathF.Sin(pitch));
            // Other scenery may well pull the camera in; a failure is only a hit on a direct child
            // of Collision, the fence itself.
            if (Physics.SweepSphere(stand + rig.targetOffset, Probe, back, rig.distance, scenery, out var hit))
                Assert.False(hit.Collider.Object.Parent == fences, $"{hit.Collider.Object.Path} pulls the camera in.");
        }
    }

    [Theory]
    [InlineData(15)]
    [InlineData(35)]
    [InlineData(45)]
    public void The_camera_stays_back_as_the_hero_climbs_the_stairs_away_from_an_arch(float pitch)
    {
        Open("Camp_A_01_1");
        Manager.SetGameProcess(GameMgr.GameProcess.Pause);
        var hero = Manager.LocalPlayer!;
        var rig = Find.All<CameraMan>().Single();
        rig.initViewDeg = pitch;
        var foot = Find.Named("Climb")!.Descendant("Entrance")!.Placement.Position;
        var top = Find.Named("Porch")!.Descendant("Entrance")!.Placement.Position;
        var up = Vector3.Normalize(top - foot with { Y = foot.Y });
        // Covers the lower half of the climb, where the arch is still close behind the hero and
        // could catch the camera.
        for (float share = 0; share <= 0.5f; share += 0.05f)
        {
            hero.Teleport(Vector3.Lerp(foot, top, share) + Vectors.Up * 0.3f, up);
            Run(0.3f);
            // Measured from the point the rig looks at, not from the hero's feet, so that the
            // offset does not count as distance.
            var back = Vector3.Distance(rig.Placement.Position, hero.Placement.Position + rig.targetOffset);
            Assert.True(back > 4.5f, $"{share:0.00} of the way up, the camera is {back:0.00} m from the hero.");
        }
    }

    [Fact]
    public void A_gate_towers_stop_holds_the_camera_out_of_its_stones_at_every_height_the_camera_hangs_at()
    {
        // The camera keeps this far off a stop even while it swings round, and the towers' eight-sided shafts have
        // their corners this far from the axis.
        const float Clearance = 0.1f;
        const float Corners = 2.165f;
        Open("Confessional_1");
        int scenery = Layers.Mask(Define.Layer_Ground, Define.Layer_Wall);
        var towers = Find.All<Collider>().Where(stop => stop.Object.Name.EndsWith("Tower", StringComparison.Ordinal));
        // Without a match the loop below would pass without having checked anything.
        Assert.NotEmpty(towers);
        foreach (var tower in towers)
        {
            var (axis, floor) = (tower.Bounds.Center, tower.Object.Parent!.Placement.Position.Y);
            for (float height = 0.5f; height <= 7; height += 0.25f)
            for (int bearing = 0; bearing < 360; bearing += 15)
            {
                // A point on the circle through the shaft's corners. Between corners the stone
                // lies nearer to the axis, so a stop that reaches this circle on all bearings
                // covers the flat sides as well.
                var stone =
                    (axis with { Y = floor + height })
                    + Rotations.Euler(0, bearing, 0).Rotate(Vectors.Forward) * Corners;
                Assert.True(
                    Physics.Touches(stone, Clearance, scenery),
                    $"A camera could stand in {tower.Object.Path} at {height} m, bearing {bearing} degrees."
                );
            }
        }
    }

    private void Open(string stage)
    {
        LoadStaticData();
        // The HUD is an empty scene here, so nothing else starts the play; the last line of this
        // method does it instead.
        Assets.Add("HUD_TypeDefault", Read<SceneSource>("children: {}"));
        Scenes.Load(stage);
        RunUntil(() => GameMgr.Instance?.LocalPlayer is not null);
        Manager.StartGame();
    }

    /// <summary>
    /// Expects something else to wake the group and waits for that first, so it also proves that
    /// the group was woken. Spawners that have no combatant are passed over.
    /// </summary>
    private void Defeat(Mother group)
    {
        RunUntil(() => group.CurState == Mother.State.Attack);
        foreach (var spawner in group.Object.GetAllInChildren<Spawner>())
            spawner.SpawnedController?.KillMySelf(DestructionType.Normal);
        RunUntil(() => group.CurState == Mother.State.End);
    }
}
