/*
 * Each test builds a running stage, in most cases through Drill, feeds the hero commands for a
 * number of frames and then reads state paths, placement, health or scene objects. Time moves on
 * only when the stage is pressed, stepped or run, so the order and the frame counts of those calls
 * are part of what is tested. At Drill's default of 60 frames a second, 60 pressed frames are one
 * second, while Drill.Time is the normalized time within the current state and not seconds. Tests
 * of parts that need no player input, such as trails, particles and spawners, call those
 * components directly on a stage.
 */
using static KV2.Command;

namespace Skarnveil.Tests;

/// <summary>What the hero does besides attacking, with his shipped controller, clips and rows.</summary>
public sealed class HeroTests
{
    /// <summary>
    /// Keeps a foe in the scene to deal blows through Stage.Hit, but too far off to meddle. Tests
    /// that use it avoid StartOver and LetPlay, since both teleport the foe to just in front of the
    /// hero.
    /// </summary>
    private const string FoeFarAway = """Foe: { inherit: "#group", position: [0, 0, 25] }""";

    /// <summary>
    /// The stick's angle picks the step. A centred stick steps back, (0.5, 0.87) is 60 degrees up
    /// from the right and counts as forward, and (0.71, 0.71) is the 45 degree tie, which goes to
    /// the side.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "BackStep", 0, -1)]
    [InlineData(0.5f, 0.87f, "ForwardStep", 0, 1)]
    [InlineData(0.71f, 0.71f, "RightStep", 1, 0)]
    [InlineData(-1, 0, "LeftStep", -1, 0)]
    public void A_step_goes_the_way_of_the_stick_and_passes_through_a_blow(
        float x,
        float y,
        string step,
        int wayX,
        int wayZ
    )
    {
        using var drill = new Drill(objects: FoeFarAway);
        drill.Step(new(x, y));
        Assert.Equal($"Evade.{step}", drill.State);

        // The blow comes early in the step and must be evaded; the same blow after the return to
        // neutral, at the end, must not be.
        drill.Stage.Run(0.15f);
        Assert.True(drill.Stage.Hit(drill.Stage.Foe, drill.Hero).IsEvaded());

        drill.Stage.Run(0.6f);
        Assert.Equal("Neutral", drill.State);
        // A step covers about three units along its way, so the right step should end near (3, 0,
        // 0), with 0.6 units of leeway.
        Assert.InRange(Vector3.Distance(drill.Hero.Placement.Position, new Vector3(wayX, 0, wayZ) * 3), 0, 0.6f);
        Assert.False(drill.Stage.Hit(drill.Stage.Foe, drill.Hero).IsEvaded());
    }

    [Fact]
    public void A_run_gathers_speed_after_a_second_and_stops_with_the_stick()
    {
        using var drill = new Drill(objects: FoeFarAway);
        // 50 frames are about 0.83 seconds, just short of the second after which the speed rises.
        // The next press brings the run to 180 frames, or three seconds.
        drill.Stage.Press(Run, frames: 50, Vector2.UnitX);
        Assert.Equal(drill.Hero.walkSpeed, drill.Hero.CurRunSpeed);
        drill.Stage.Press(Run, frames: 130, Vector2.UnitX);
        Assert.Equal(drill.Hero.runSpeed, drill.Hero.CurRunSpeed, 0.1f);
        Assert.Equal(90, drill.Hero.Placement.Euler.Y, 1f);

        // The hero gets 12 frames, a fifth of a second, to come to a halt. After that his position
        // must not change at all.
        drill.Stage.Press(None, frames: 12);
        var rest = drill.Hero.Placement.Position;
        drill.Stage.Press(None, frames: 12);
        Assert.Equal(rest, drill.Hero.Placement.Position);
    }

    [Theory]
    [InlineData(Command.Evade, "Evade.BackStep")]
    [InlineData(Guard, "Guard")]
    public void A_step_or_a_guard_waits_for_the_cancel_time_of_an_attack(Command command, string state)
    {
        using var drill = new Drill(ItemType.Axe);
        drill.Chain(Attack1);
        // The command is pressed about halfway to the cancel time, so it has to be remembered
        // rather than obeyed at once.
        drill.Stage.RunUntil(() => drill.Time > 0.21f);

        // Holds the normalized time of the last frame still spent in the attack, which shows when
        // the waiting command took over.
        var last = 0f;
        drill.Stage.Press(command, frames: 1);
        for (; drill.State == "Attack.Attack_01_1"; drill.Stage.Step())
            last = drill.Time;
        Assert.Equal(state, drill.State);
        Assert.InRange(last, 0.4f, 0.43f);
    }

    /// <summary>
    /// The reaction depends on how far the blow's level exceeds the hero's guard level. Excesses of
    /// 0, 1 and 2 each have a reaction of their own, 9 still gives Defense3, and 10 tips over into
    /// Defense4.
    /// </summary>
    [Theory]
    [InlineData(0, "Defense.Defense0")]
    [InlineData(1, "Defense.Defense1")]
    [InlineData(2, "Defense.Defense2")]
    [InlineData(9, "Defense.Defense3")]
    [InlineData(10, "Defense.Defense4")]
    public void A_held_guard_gives_way_by_the_weight_of_the_blow_and_is_raised_again(int excess, string reaction)
    {
        using var drill = new Drill();
        drill.Guard();
        // The guard level is asked of the hero and not written down, so the rows stay valid if the
        // weapon's own level changes. With a level of 5, for instance, an excess of 2 makes a blow
        // of 7.
        var level = drill.Hero.TryGuard(-Vectors.Forward);
        drill.Stage.Hit(drill.Stage.Foe, drill.Hero, blow => blow.GuardAttackLevel = level + excess);
        drill.Stage.Press(Guard, frames: 1);
        Assert.Equal(reaction, drill.State);

        // The button stays down throughout the reaction, so the hero must return to his guard, and
        // go to neutral only once it is let go.
        drill.Stage.Press(Guard, frames: 100);
        Assert.Equal("Guard", drill.State);
        drill.Stage.Press(None);
        Assert.Equal("Neutral", drill.State);
    }

    [Fact]
    public void The_lance_answers_a_blocked_blow_from_behind_its_shield()
    {
        using var drill = new Drill(ItemType.Lance);
        drill.Guard();
        drill.Stage.Hit(drill.Stage.Foe, drill.Hero);
        // Guard is held for a second after the blow, so the attack is pressed from behind a raised
        // shield and must give the piercing answer instead of an ordinary opener.
        drill.Stage.Press(Guard, frames: 60);
        drill.Stage.Press(Attack1);
        Assert.Equal("Attack.Guard_Pierce_001", drill.State);
    }

    [Fact]
    public void A_guard_raised_in_mid_blow_takes_the_edge_off_the_weapon()
    {
        using var drill = new Drill(ItemType.Lance, objects: FoeFarAway);
        var trail = drill.Hero.Object.GetInChildren<MeleeWeaponTrail>()!;
        // All runs the chains in order and stops at the first that fails, so the third attack is
        // under way when this passes.
        Assert.True(((Command[])[Attack1, Attack1, Attack1]).All(drill.Chain));
        // Waits until the trail is drawn and a BodyAction exists; otherwise the check after the
        // guard could pass with nothing to switch off.
        drill.Stage.RunUntil(() => drill.Time > 0.25f && trail._emit && Find.One<BodyAction>() is not null);

        drill.Guard();
        Assert.Equal(("Guard", false, null), (drill.State, trail._emit, Find.One<BodyAction>()));
    }

    [Fact]
    public void The_tachi_parries_in_a_back_step_and_counters()
    {
        using var drill = new Drill(ItemType.Tachi);
        drill.StartOver();
        drill.Step(Vector2.Zero);
        // The blow has to fall within the back step, a few frames after it began, for it to be
        // parried.
        drill.Stage.Step(4);
        drill.Stage.Hit(drill.Stage.Foe, drill.Hero);
        drill.Stage.RunUntil(() => drill.State == "Parry_Attack", withinSeconds: 0.5f);

        // LetPlay puts the grunt back in front and returns null if he is never hurt, so this asks
        // that the counter lands. Full health afterwards shows that the parried blow cost the hero
        // nothing.
        Assert.NotNull(drill.LetPlay());
        Assert.Equal(1, drill.Hero.HP!.NormalizedHP);
    }

    [Fact]
    public void Rage_needs_a_full_meter_and_strengthens_the_hero_while_it_drains()
    {
        using var drill = new Drill(objects: FoeFarAway);
        var power = drill.Hero.GetAttackPower();
        // The meter has not been filled yet, so the button must do nothing. Drill.Rage fills it
        // before pressing the same button.
        drill.Stage.Press(Skill1);
        Assert.Equal("Neutral", drill.State);

        drill.Rage();
        Assert.True(drill.Hero.Rage!.IsRaging());
        // Brackets the length of the rage: still on 9.5 seconds after its opening move has ended,
        // over by 11.
        drill.Stage.Run(9.5f);
        Assert.True(drill.Hero.GetAttackPower() > power);
        drill.Stage.Run(1.5f);
        Assert.False(drill.Hero.Rage.IsRaging());
        Assert.Equal(power, drill.Hero.GetAttackPower());
    }

    /// <summary>
    /// The pit is made of four boxes, each turned a further 90 degrees. Each reaches from 1 to 9
    /// units out and 3 units up, which leaves a hole two units square around the hero for the orbs
    /// to climb out of.
    /// </summary>
    [Theory]
    [InlineData("level ground", "")]
    [InlineData(
        "a pit",
        "Rim$it: { each: 0..3, layer: ground, rotation: $(it * 90), BoxCollider: { size: [20, 3, 8], centre: [0, 1.5, 5] } }"
    )]
    [InlineData("a pause", "")]
    public void A_potion_s_ten_orbs_all_arrive(string despite, string scenery)
    {
        using var drill = new Drill(objects: $"{FoeFarAway}\n{scenery}");
        var (stage, health) = (drill.Stage, drill.Hero.HP!);
        var potions = stage.Manager.TotalPotionCount;
        health.SetHealth(1);
        stage.Press(UsePotion, frames: 5);
        stage.RunUntil(() => Find.All<Orb>().Count == 10);
        if (despite == "a pause")
        {
            // The pause waits for the first healing, so that it falls while the orbs are being
            // collected. The scale is global and has to be set back to 1 before the rest can
            // arrive.
            stage.RunUntil(() => health.Health > 1);
            Clock.Scale = 0;
            stage.Run(20);
            Clock.Scale = 1;
        }

        stage.RunUntil(() => Find.One<Orbs>() is null);
        Assert.Equal(1, health.NormalizedHP);
        Assert.Equal(potions - 1, stage.Manager.TotalPotionCount);
    }

    [Fact]
    public void Orbs_whose_target_has_gone_are_left_to_fall_where_they_were_thrown()
    {
        using var drill = new Drill(objects: FoeFarAway);
        var burst = ResourcesMgr.LoadObjectTemplate("AffectEffect/HPRecover")!.Copy();
        burst.Placement.Position = new(0, 2, 0);
        burst.Get<HPOrbs>()!.Init(drill.Stage.Foe, 10, 100);
        // No frame runs between Init and this line, so the orbs have lost their target from their
        // first step on.
        drill.Stage.Foe.Object.DestroyNow();

        drill.Stage.Run(3);
        var orbs = Find.All<Orb>();
        Assert.Equal(10, orbs.Count);
        // A missing body gives null, which Assert.False rejects too, so each orb must still have a
        // body and leave it to physics.
        Assert.All(orbs, orb => Assert.False(orb.Object.Get<PhysicsBody>()?.IsKinematic));
    }

    [Fact]
    public void A_gesture_puts_the_weapon_away_until_a_step_cuts_it_short()
    {
        using var drill = new Drill();
        var weapon = drill.Hero.Object.Descendant("Weapon_R")!.Children[0];
        drill.Hero.PlayGesture(1);
        drill.Stage.Run(0.1f);
        // The second gesture interrupts the first, and the weapon must stay hidden across the
        // change.
        drill.Hero.PlayGesture(2);
        drill.Stage.RunUntil(() => drill.Time > 0.3f);
        Assert.Equal(2, drill.Hero.CharacterAnimation!.Controller!.GetFloat("Gesture"));
        Assert.False(weapon.Active);

        drill.Step(Vector2.Zero);
        Assert.Equal("Evade.BackStep", drill.State);
        Assert.True(weapon.Active);
    }

    [Fact]
    public void An_attack_from_behind_seizes_a_fighter_and_lets_him_go_wounded()
    {
        // The foe stands 1.5 units ahead with no rotation, so his back is turned to the hero. He
        // comes from a ComradeSpawner because the test needs a fighter, not a grunt.
        using var drill = new Drill(
            objects: "Foe: { position: [0, 0, 1.5], Mother: {}, children: { Spawner: { ComradeSpawner: { viewID: 101, friendly: false, comradeIndex: [1, 1, 1, 0] } } } }"
        );
        var (stage, foe) = (drill.Stage, drill.Stage.Foe);
        stage.Press(Attack1, frames: 1);
        Assert.Equal(("Back_Attack", "Back_Hold"), (drill.State, stage.StateOf(foe)));

        stage.RunUntil(() => drill.State == "Neutral");
        Assert.False(foe.IsBackAttacking);
        Assert.True(foe.HP!.NormalizedHP < 1);
        Assert.Empty(stage.Errors);
    }

    /// <summary>
    /// A special index of 0 picks the attack by the kind of part; another index picks the special
    /// attack of that number.
    /// </summary>
    [Theory]
    [InlineData(BreakParts.Weakness, 0, "Part_Attack")]
    [InlineData(BreakParts.Weakness, 7, "Special_Part_Attack7")]
    [InlineData(BreakParts.Fatal1, 0, "Fatal1_Attack")]
    [InlineData(BreakParts.Fatal1, 3, "Special_Fatal_Attack3")]
    public void An_attack_on_a_part_ignores_commands_and_sets_the_hero_down_beside_the_boss(
        BreakParts kind,
        int special,
        string state
    )
    {
        using var drill = new Drill(objects: TestStage.OneBoss);
        var (stage, boss) = (drill.Stage, (BossController)drill.Stage.Foe);
        boss.specialAniIndex = special;
        drill.Hero.TryPartAttack(boss.Status!.GetBreakablePart(kind)!);
        // Evade is held for 30 frames and must not break the attack. The camera's lock is off
        // meanwhile and has to return by the end.
        stage.Press(Command.Evade, frames: 30);
        Assert.Equal(state, drill.State);
        Assert.Equal(CameraMan.LockState.None, drill.Hero.CameraMan!.CurLockState);

        stage.RunUntil(() => drill.State == "Neutral");
        Assert.Equal(0.9f, Util.GetDistanceBetweenController(drill.Hero, boss), 0.05f);
        Assert.True(boss.HP!.NormalizedHP < 1);
        Assert.Equal(CameraMan.LockState.Lock, drill.Hero.CameraMan.CurLockState);
    }

    [Fact]
    public void A_trail_follows_the_blade_through_a_swing_and_fades_after_it()
    {
        using var drill = new Drill(objects: FoeFarAway);
        var trail = drill.Hero.Object.GetInChildren<MeleeWeaponTrail>()!;
        var strip = Find.Named("Trail")!.Get<MeshRenderer>()!.Mesh!;
        drill.Chain(Attack1);
        drill.Stage.RunUntil(() => strip.Vertices.Count >= 32, withinSeconds: 1);
        // The newest vertices are at the end of the list, so the last one must lie close to the
        // tip of the blade.
        Assert.InRange(Vector3.Distance(strip.Vertices[^1].Position, trail._tip!.Position), 0, 0.3f);

        drill.Stage.Run(1.5f);
        Assert.Empty(strip.Vertices);
    }

    [Fact]
    public void A_trail_that_was_never_set_up_or_lacks_a_marker_draws_nothing()
    {
        using var stage = TestStage.Load();
        // The trail has a base marker but no tip. It is switched off and on before Init, so both
        // the missing setup and the missing marker are met.
        var blade = stage.Spawn("MeleeWeaponTrail: { _base: Hilt }\nchildren: { Hilt: {} }");
        blade.Active = false;
        blade.Active = true;
        blade.Get<MeleeWeaponTrail>()!.Init();
        for (var frame = 0; frame < 5; frame++, stage.Step())
            blade.Placement.Position += Vectors.Right;
        Assert.Empty(Find.Named("Trail")!.Get<MeshRenderer>()!.Mesh!.Vertices);
    }

    [Fact]
    public void A_played_particle_goes_back_by_itself_and_the_same_copy_started_stays_until_it_is_ended()
    {
        using var stage = new TestStage();
        var figure = Assets.Load<Template>("Player/Blade/Player")!.Root.GetInChildren<CharacterAnimation>()!;
        // The particle is put on the player's template before the stage opens, so that the hero
        // built from it carries it.
        figure.particles = [stage.Read<Template>("{ name: Spark, tag: Particle }")];
        var animation = stage.Open().Hero.CharacterAnimation!;

        // More than the pool holds, so that every copy has been given a timer.
        for (var i = 0; i < 8; i++)
            animation.PlayParticle("Spark,Center");
        stage.Run(2.9f);
        Assert.Equal(8, stage.Showing("Spark"));
        stage.Run(0.2f);
        // Started from a pool whose copies have all been played, so the copy still has an old
        // timer behind it. Four seconds on, that timer must not have taken it away.
        animation.StartParticle("Spark,Center,true");
        stage.Run(4);
        Assert.Equal(1, stage.Showing("Spark"));

        animation.EndParticle("Spark");
        // The second call finds nothing left to end, which accounts for the single error expected
        // below.
        animation.EndParticle("Spark");
        Assert.Equal(0, stage.Showing("Spark"));
        Assert.Equal(["cant find particle in charge Spark"], stage.Errors);
    }

    /// <summary>
    /// The first row fails on the level, the others on the item. 50000 lies outside the rows 30000
    /// to 40000 in which Drill looks for weapons.
    /// </summary>
    [Theory]
    [InlineData(9999, 30000)]
    [InlineData(1, 12345)]
    [InlineData(1, 50000)]
    public void A_peer_s_unknown_level_or_missing_weapon_builds_no_hero(int level, int item)
    {
        using var drill = new Drill();
        new GameCore().Init();
        var spawner = new SceneObject("Peer").Add<PlayerSpawner>();
        spawner.Init();
        spawner.SetPlayerInfo(false, TeamType.Red, level, "Peer", [new() { item_index = item }], null);
        Assert.Null(spawner.Spawn());
        spawner.Clear();
    }

    [Fact]
    public void The_camp_figure_is_dressed_on_its_own_bones_and_replaced_when_the_weapon_changes()
    {
        using var drill = new Drill();
        var camp = new SceneObject("Camp").Add<DummyPlayerSpawner>();
        foreach (var weapon in (int[])[30000, 32000])
        {
            camp.Spawn([new() { item_index = weapon }, new() { item_index = 50010 }]);
            // Lets a frame pass before counting. On the second round, a single figure in Preview
            // means that the first has been replaced.
            drill.Stage.Step();
            var figure = Assert.Single(Find.All<AnimationController>(), found => found.Current.Is("Preview")).Object;
            Assert.Single(figure.Descendant("Weapon_R")!.Children);
            var armour = figure.Child(drill.Stage.Data.ItemMgr.Find(50010)!.TemplateName)!.Get<SkinnedMeshRenderer>()!;
            // The armour must follow the skeleton of the figure that wears it, so each bone has to
            // have that figure as its root.
            Assert.All(armour.Bones, bone => Assert.Same(figure, bone.Object.Root));
        }
    }
}
