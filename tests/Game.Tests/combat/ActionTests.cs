/*
 * Plays the hero's attack records on a test stage and checks whom they hit, how often, and that
 * nothing is left over. A test loads foes at chosen distances, may edit a record through Record,
 * then either plays the action by name or creates it directly to inspect the object. Running the
 * stage lets flights, clips and repeated hits happen, and Lost reads the health taken. Record
 * edits have to come before the action is made. AssertAllEnded closes many tests, because actions
 * and projectiles are pooled and a leftover would spoil the next use.
 */
using static Skarnveil.Tests.TestStage;

namespace Skarnveil.Tests;

public sealed class ActionTests
{
    /// <summary>
    /// Gives the record that the hero's later actions are made from, so a test changes an attack by
    /// writing to the result before playing it.
    /// </summary>
    static SDataAction Record(TestStage stage, string name) => stage.Hero.GetActionData(name)!;

    /// <summary>
    /// Looks for inactive actions too, so one that was merely switched off still fails. Projectiles
    /// under a parent named Body may stay; one without a parent counts as left over, since null
    /// differs from "Body".
    /// </summary>
    static void AssertAllEnded(TestStage stage)
    {
        Assert.Empty(Find.All<ActionBase>(includeInactive: true));
        Assert.DoesNotContain(Find.All<Projectile>(), point => point.Object.Parent?.Name != "Body");
        Assert.Equal(0, stage.Showing("Glow"));
    }

    [Fact]
    public void A_swing_hits_each_enemy_in_reach_once_between_its_clip_events()
    {
        using var stage = Load(
            Grunt("Foe", 101, z: 2) + Grunt("Beside", 102, z: 1.5f, x: 1) + Grunt("Behind", 103, z: -2)
        );
        stage.Press(Command.Attack1);
        stage.Run(0.1f);
        // The swing is already under way at 0.1 s but its hit event has not come, so an early hit
        // would show here.
        Assert.Equal(0, Lost(stage.Foe));

        stage.Run(0.3f);
        Assert.Equal("Hit.Hit1", stage.StateOf(stage.Foe));
        stage.Run(1);

        MoveController[] all = [stage.Foe, stage.Member("Beside"), stage.Member("Behind"), stage.Hero];
        // The swing has had 1.4 s by now. A second hit on the same enemy would read 180, and the
        // zero for the hero shows that he does not strike himself.
        Assert.Equal([90, 90, 0, 0], all.Select(Lost));
        Assert.Equal(0.02f, stage.Hero.Rage!.NormalizedRage, 0.0001f);
        AssertAllEnded(stage);
        Assert.Empty(stage.Errors);
    }

    [Theory]
    [InlineData("Burst", 2, 1)]
    [InlineData("Aura", 2, 4)]
    [InlineData("Pool", 2, 4)]
    [InlineData("Bolt", 8, 1)]
    [InlineData("Bolt", 12, 0)]
    [InlineData("Lob", 10, 1)]
    [InlineData("Lob", 5, 0)]
    [InlineData("Seeker", 15, 1)]
    public void An_action_hits_as_often_as_its_kind_says_and_goes_back_to_the_pool(
        string action,
        float distance,
        int hits
    )
    {
        // Distance decides the missile cases: Bolt hits at 8 and falls short at 12, while Lob
        // comes down at 10 and passes over a foe at 5.
        using var stage = Load(Grunt("Foe", 101, distance));
        // The second use runs on objects the first gave back, and the loss adds up: Aura must read
        // 360 after one use and 720 after two. State kept from the first use, such as a list of
        // those already hit, would break the second sum.
        for (int use = 1; use <= 2; use++)
        {
            stage.Hero.PlayAction(action);
            stage.Run(3);
            Assert.Equal(90 * hits * use, Lost(stage.Foe));
            AssertAllEnded(stage);
        }
        Assert.Empty(stage.Errors);
    }

    [Theory]
    [InlineData("Swing")]
    [InlineData("Bolt")]
    public void The_attack_of_another_clients_combatant_touches_nothing(string action)
    {
        using var stage = Load();
        // Only the owner's client may count hits, so the foe's action plays here without costing
        // the hero any health.
        stage.Foe.IsLocal = false;
        stage.Foe.PlayAction(action);
        stage.Run(1);
        Assert.Equal(0, Lost(stage.Hero));
    }

    [Fact]
    public void A_lasting_volume_follows_its_creator_and_a_floor_volume_lies_where_it_was_set_down()
    {
        using var stage = Load(Grunt("Foe", 101, z: 20));
        ActionBase[] made =
        [
            .. new[] { "Aura", "Burst", "Pool" }.Select(name => stage.Hero.CreateAction(Record(stage, name))!),
        ];
        // No frame runs between this move and the check, so Aura must follow at once and not at
        // its next update.
        stage.Hero.Placement.Position += new Vector3(5, 0, 0);

        // The order is Aura, Burst, Pool: only the first goes along to x = 5, while the others
        // stay where they were created.
        Assert.Equal([5, 0, 0], made.Select(action => action.Placement.Position.X));
        Assert.Equal(0.2f, made[2].Placement.Position.Y, 0.001f);
        stage.Hero.EndBodyAction("Aura");
        Assert.Equal(0, stage.Showing("Glow"));
    }

    [Theory]
    [InlineData(0, false, new float[] { 90, 0, 0 })]
    [InlineData(0, true, new float[] { 0, 90, 0 })]
    [InlineData(1, false, new float[] { 90, 90, 0 })]
    public void A_shot_passes_whoever_evades_pierces_if_it_may_and_never_passes_a_wall(
        int through,
        bool firstEvades,
        float[] lost
    )
    {
        string wall = """Wall: { inherit: "#wall", position: [0, 0, 7] }""";
        using var stage = Load(Grunt("A", 101, z: 3) + Grunt("B", 102, z: 5) + Grunt("C", 103, z: 9) + wall);
        // Through counts the bodies a shot may go on past after hitting them. With 0 it ends at A,
        // with 1 it goes on to B and ends there. Evading uses up nothing: when A evades at 0, the
        // shot still reaches B.
        Record(stage, "Bolt").Through = through;
        if (firstEvades)
            stage.Member("A").Invincible(1);

        stage.Hero.PlayAction("Bolt");
        stage.Run(1);
        Assert.Equal(lost, "ABC".Select(name => Lost(stage.Member($"{name}"))));
    }

    [Theory]
    [InlineData("Bolt")]
    [InlineData("Lob")]
    [InlineData("Seeker")]
    public void An_aimed_missile_finds_a_target_that_stands_aside(string action)
    {
        using var stage = Load(Grunt("Foe", 101, z: 6, x: 4));
        Record(stage, action).Aim = true;
        Record(stage, "Lob").Angle = 35;
        // The hero stands at the origin, so the negated position is the direction from the foe to
        // him.
        stage.Foe.Teleport(stage.Foe.Placement.Position, -stage.Foe.Placement.Position);
        // The hero looks about 18 degrees to the side and the foe stands at about 34, so a missile
        // sent straight ahead would miss by some 15 degrees.
        stage.Hero.Placement.Forward = new Vector3(1, 0, 3);
        stage.Hero.SetTargetController(stage.Foe);
        stage.Hero.PlayAction(action);
        stage.Run(2);
        Assert.Equal(90, Lost(stage.Foe));
    }

    [Fact]
    public void A_missile_flies_on_when_its_target_is_put_away()
    {
        using var stage = Load(Grunt("Foe", 101, z: 15));
        stage.Hero.SetTargetController(stage.Foe);
        Placement seeker = stage.Hero.CreateAction(Record(stage, "Seeker"))!.Placement;
        stage.Run(0.5f);
        // The target is put away in mid-flight and then moved far to the side. A seeker that still
        // followed it would leave x = 0.
        stage.Foe.GetSpawner!.Despawn();
        stage.Foe.Placement.Position = new Vector3(20, 0, 0);
        stage.Run(0.5f);
        Assert.Equal(0, seeker.Position.X, 0.01f);
    }

    [Fact]
    public void A_throw_that_cannot_reach_its_height_still_flies_and_ends()
    {
        // The box is 4 m high and reaches from z = 9 to 13. A line rising at 10 degrees is only
        // 1.76 m up after 10 m, so no speed brings the throw to the top and the plain formula
        // would take the root of a negative number. Hence the check for a finite velocity.
        string ledge = "Ledge: { layer: ground, position: [0, 2, 11], BoxCollider: { Size: [4, 4, 4] } }";
        using var stage = Load(Grunt("Foe", 101, z: -20) + ledge);
        Record(stage, "Lob").Angle = 10;
        SceneObject thrown = stage.Hero.CreateAction(Record(stage, "Lob"))!.Object;
        Assert.True(thrown.Get<PhysicsBody>()!.Velocity is { Z: > 1 } velocity && velocity.IsFinite());
        stage.Run(4);
        AssertAllEnded(stage);

        // Each round takes a pooled Lob and gives it back at once. The thrown object must still
        // carry one helper, where adding one per use would pile them up.
        for (int again = 0; again < 12; again++)
            stage.Hero.CreateAction(Record(stage, "Lob"))!.Destroy();
        Assert.Single(thrown.GetAllInChildren<TrajectoryHelper>());
    }

    [Fact]
    public void A_shot_from_a_point_without_a_collider_flies_harmlessly_and_ends()
    {
        using var stage = Load(Grunt("Foe", 101, z: 5));
        Record(stage, "Bolt").ProjectileName = "Center";
        stage.Hero.PlayAction("Bolt");
        stage.Run(1);
        Assert.Equal(0, Lost(stage.Foe));
        AssertAllEnded(stage);

        var bare = new SceneObject("Bare").Add<Projectile>();
        bare.Init(stage.Hero);
        bare.On();
        bare.Off();
        // The list covers the whole test, so the shot and the three calls on the bare projectile
        // together may log this message just once.
        Assert.Equal(["projectile must have collider"], stage.Errors);
    }

    [Fact]
    public void A_follow_up_starts_once_and_where_the_first_action_ended_even_on_the_same_pooled_object()
    {
        using var stage = Load(Grunt("Foe", 101, z: -20));
        Record(stage, "Seeker").NextAction = "Bolt";
        ActionBase first = stage.Hero.CreateAction(Record(stage, "Seeker"))!;
        stage.Run(0.4f);
        // The position is copied before Destroy, because the pooled object may be handed out again
        // and moved.
        Vector3 end = first.Placement.Position;

        first.Destroy();
        // The second call must do nothing; otherwise a second Bolt would start and Assert.Single
        // would fail.
        first.Destroy();
        ShotAction next = Assert.Single(Find.All<ShotAction>());
        Assert.Equal(end, next.Placement.Position);
        stage.Run(0.1f);
        // A tenth of a second covers about 2 m, so the follow-up flies at its own speed from the
        // end point.
        Assert.InRange(next.Placement.Position.Z - end.Z, 1.5f, 2.5f);
    }

    [Fact]
    public void A_record_that_makes_no_action_leaves_nothing_behind()
    {
        using var stage = Load();
        Record(stage, "Burst").Type = ActionType.Direct;
        Record(stage, "Aura").NumDot = 0;
        // Counted after loading, since fighters own projectiles of their own; the failed actions
        // must not add to that number.
        int points = Find.All<Projectile>().Count;

        // Burst fails by its type, Hold yields no action, Nothing has no record, and Aura with
        // zero hits stays silent, which is why it has no line in the expected errors.
        foreach (string name in new[] { "Burst", "Hold", "Nothing", "Aura" })
            stage.Hero.PlayAction(name);
        Assert.Equal(points, Find.All<Projectile>().Count);
        Assert.Equal(
            [
                "unknown action type Direct",
                "fail to create action Burst",
                "fail to create action Hold",
                "cant find action data Nothing",
                "cant find action name Nothing",
            ],
            stage.Errors
        );

        Record(stage, "Aura").NumDot = 1;
        stage.Hero.StartBodyAction("Aura");
        // The second start must not add another Aura: with one hit allowed, two running at once
        // would take 180.
        stage.Hero.StartBodyAction("Aura");
        stage.Run(0.2f);
        Assert.Equal(90, Lost(stage.Foe));
    }

    [Fact]
    public void The_arc_formulas_agree_with_a_throw_of_ten_metres_at_45_degrees()
    {
        using TestWorld world = new();
        var arcs = new SceneObject("Stone").Add<TrajectoryHelper>();
        // A pitch of 315 degrees is 45 degrees upward.
        arcs.Placement.Rotation = Rotations.Euler(315, 0, 0);
        Vector3 target = new(0, 0, 10);

        Vector3 velocity = arcs.GetVelocityWithAngleAndTarget(arcs.Placement, target, 45);
        float time = arcs.TimeToReachTarget(velocity, 45, 0, 0);
        // Speed is √(9.81 × 10) = 9.905, and the flight time is 2 × 9.905 × sin 45° / 9.81 = 1.428
        // s.
        Assert.Equal(9.905f, velocity.Length(), 0.01f);
        Assert.Equal(1.428f, time, 0.01f);
        Assert.Equal(time / 2, arcs.TimeToReachApex(velocity, 45), 0.001f);
        Assert.Equal(10, arcs.GetMaxRange(velocity, 45, 0, 0), 0.01f);
        // Three points over the whole flight are start, apex and landing; the apex of a 45 degree
        // throw is a quarter of its range, 2.5 m.
        Assert.Equal(
            [0, 2.5f, 0],
            arcs.GetTrajectoryPath(velocity, default, 3, time).Select(point => MathF.Round(point.Y, 2))
        );
        // With v² = 20 g and a range of 10 m, sin 2θ is 0.5, which gives 15 degrees for the low
        // arc and 75 for the high one.
        Assert.Equal(15, arcs.GetAngle(MathF.Sqrt(20 * 9.81f), default, target, useHighAngle: false), 0.01f);
        Assert.Equal(75, arcs.GetAngle(MathF.Sqrt(20 * 9.81f), default, target, useHighAngle: true), 0.01f);
    }
}
