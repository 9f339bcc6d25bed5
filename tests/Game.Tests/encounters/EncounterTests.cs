/*
 * Plays whole fights in an Arena and checks the bookkeeping of groups, doors, summons, companions
 * and the boss, above all after a reset. A group is a Mother with spawners as children. It goes
 * from Idle through Attack and Die to End, or rests in Dumb if it waits to be called. FightUntil
 * steers the hero each frame, while RunUntil leaves him without commands. Most tests open the
 * shared Keep stage and end by checking that nothing but the expected table error was logged.
 */
namespace Skarnveil.Tests;

public sealed class EncounterTests
{
    /// <summary>Guards behind a door, then a boss with a summoned group, and a companion by the start.</summary>
    private const string Keep = """
        Guards:
          position: [0, 0, 12]
          Mother: { detectDistance: 7 }
          children:
            Footman: { inherit: "#one", with: { kind: Footman, id: 101, x: -2 } }
            Sapper: { inherit: "#one", with: { kind: Sapper, id: 102, x: 2 } }
            Latecomer: { inherit: "#one", with: { kind: Gnasher, id: 103, from: 2 } }
            Unlisted: { MonsterSpawner: { viewID: 104, monsterIndex: [999] } }
        Gate: { inherit: "#door", with: { keepers: [Guards] } }
        Hall:
          position: [-20, 0, 20]
          Mother: { detectDistance: 7, OnSpawnedSummonMessage: [{ component: Levy, method: OnSummon }] }
          children: { Boss: { inherit: "#one", with: { kind: Gatewarden, id: 110 } } }
        Levy:
          Mother: { dumbOnStart: true }
          children: { Levy$it: { each: 1..2, inherit: "#one", with: { kind: Gnasher, id: $(120 + it) } } }
        Hesk: { inherit: templates/Stage/_encounters#companion, with: { kind: Hesk, id: 130 }, position: [6, 0, -6] }
        """;

    /// <summary>
    /// Each condition picks out a short phase in which something is half done: a body that has not
    /// gone yet, a summon under way, or the boss held in a special state. The tests fight on until
    /// the condition is true and reset there.
    /// </summary>
    private static readonly Dictionary<string, Func<Arena, bool>> WorstMoments = new()
    {
        ["while a body goes"] = arena =>
            arena.Get<Mother>("Guards").CurState == Mother.State.Attack && arena.Out.Any(monster => !monster.IsAlive),
        ["while the last bodies go"] = arena => arena.Get<Mother>("Guards").CurState == Mother.State.Die,
        ["during a summon"] = arena =>
            Arena.StateOf(arena.Monster("Boss")) == "Summon"
            && arena.Get<Mother>("Levy").CurState == Mother.State.Attack,
        ["while summoned bodies go"] = arena => arena.Get<Mother>("Levy").CurState == Mother.State.Die,
        ["while the boss is groggy"] = arena => Arena.StateOf(arena.Monster("Boss")) == "Groggy",
        ["during a part attack"] = arena => Arena.StateOf(arena.Monster("Boss")) == "Part_Hit",
        ["during the fatal attack"] = arena => Arena.StateOf(arena.Monster("Boss")) == "Fatal1_Hit",
    };

    /// <summary>
    /// The theory receives only the names, as plain strings, and looks the conditions up by them.
    /// </summary>
    public static TheoryData<string> Moments => [.. WorstMoments.Keys];

    [Fact]
    public void A_group_wakes_near_the_hero_shuts_its_door_and_opens_it_though_two_spawners_stayed_empty()
    {
        using var arena = Open();
        var guards = arena.Get<Mother>("Guards");
        // The hero is 12 steps from the guards, beyond their detectDistance of 7, so after a
        // second they must still be asleep and the door open.
        arena.Run(1);
        Assert.Equal((Mother.State.Idle, false), (guards.CurState, arena.Blocks("Gate")));
        // The latecomer is set to appear from a later quest level, and the unlisted spawner asks
        // for a monster, 999, that the table lacks. Neither may keep the group from ending later.
        Assert.Null(Find.Named("Latecomer"));

        arena.FightUntil(() => guards.CurState == Mother.State.Attack, 5);
        Assert.True(arena.Blocks("Gate"));
        arena.FightUntil(() => guards.CurState == Mother.State.Die, 40);
        // The door stays shut while the last bodies go. It opens only at End, not at the last
        // death.
        Assert.True(arena.Blocks("Gate"));
        arena.RunUntil(() => guards.CurState == Mother.State.End);
        Assert.False(arena.Blocks("Gate"));
        // The beaten guards must be off the manager's list. The boss is alone on it, because Levy
        // has not been called and Hesk has not been freed.
        Assert.Equal([arena.Monster("Boss")], arena.Out);
        AssertNoErrors(arena);
    }

    [Fact]
    public void The_boss_wakes_summons_goes_groggy_is_struck_in_its_weak_point_and_waits_to_be_finished()
    {
        using var arena = Open();
        var (boss, levy) = (arena.Monster("Boss"), arena.Get<Mother>("Levy"));
        List<string> seen = [];
        arena.FightUntil(
            () =>
            {
                // The states are collected on each check, since some pass too quickly to be waited
                // for one after another. Levy's states get a prefix to keep them apart from the
                // boss's own.
                seen.AddRange(Arena.StateOf(boss), $"Levy {levy.CurState}");
                return !boss.IsAlive;
            },
            200
        );
        // The first argument is the larger set, so the boss may show other states as well, but
        // none of these may be missing.
        Assert.Subset(
            seen.ToHashSet(),
            new HashSet<string>
            {
                "Wait",
                "Wakeup",
                "Summon",
                "Levy Attack",
                "Groggy",
                "Part_Hold",
                "Part_Hit",
                "Attack.Frenzy",
            }
        );

        // Fifteen idle seconds show that the stage does not end by itself. After that FightUntil
        // makes the hero run at the dead boss rather than swing, or tap a zone if one is open.
        arena.Run(15);
        Assert.Equal(("Fatal1", GameMgr.GameProcess.WaitEnd), (Arena.StateOf(boss), arena.Manager.CurProcess));
        arena.FightUntil(() => arena.Manager.CurProcess == GameMgr.GameProcess.End, 20);
        AssertNoErrors(arena);
    }

    [Fact]
    public void A_lock_on_the_boss_goes_once_it_is_finished_off()
    {
        // Hall alone is the key here, so the guards need not be beaten. The hero is put 6 steps
        // from it, inside its detectDistance of 7.
        using var arena = new Arena(Keep, keys: "Hall");
        arena.Hero.HP!.immortal = true;
        arena.Hero.Teleport(new(-20, 0, 14), Vectors.Forward);
        var boss = arena.Monster("Boss");
        // The player locks on as soon as the boss is near.
        arena.FightUntil(
            () =>
            {
                if (Arena.Gap(arena.Hero, boss) < 8)
                    arena.Hero.OnTargeting(true);
                return arena.Hero.TargetController == boss;
            },
            30
        );
        arena.FightUntil(() => !boss.IsAlive, 200);

        // The boss kneels for the finishing move; the player has not yet moved.
        arena.Step(3);
        // Only three frames have passed since the death, so the lock has to go at once and not
        // when the finishing move is over.
        Assert.EndsWith("Fatal1", Arena.StateOf(boss));
        AssertUnlocked(arena);

        // The finishing move hands the camera back to the lock it found; with nobody left standing, there is none.
        arena.FightUntil(() => arena.Manager.CurProcess == GameMgr.GameProcess.End, 20);
        arena.Run(2);
        AssertUnlocked(arena);
        AssertNoErrors(arena);
    }

    [Fact]
    public void A_summoned_group_that_is_beaten_can_be_summoned_again_and_a_call_for_help_is_made_once()
    {
        using var arena = new Arena(
            """
            Post:
              Mother: { helpPercent: 0.99, OnSpawnedHelpMessage: [{ component: Help, method: OnAttack }] }
              children: { Caller: { inherit: "#one", with: { kind: Mossback, id: 101, z: 4 } } }
            Help: { Mother: { dumbOnStart: true }, children: { Helper: { inherit: "#one", with: { kind: Cairnling, id: 102, z: 20 } } } }
            """
        );
        var (caller, help) = (arena.Monster("Caller"), arena.Get<Mother>("Help"));
        arena.Hero.HP!.immortal = true;
        // The second round shows that a beaten group returns to Dumb and not to End. The caller
        // may not summon again until its helper is gone.
        for (var summons = 0; summons < 2; summons++)
        {
            help.OnSummon(caller);
            Assert.False(caller.canSummon);
            // The helper's own place is at z 20, so a gap of about 3 means that it was put beside
            // the caller.
            Assert.InRange(Arena.Gap(caller, arena.Monster("Helper")), 2.9f, 3.1f);
            arena.Monster("Helper").KillMySelf(DestructionType.Blast);
            arena.RunUntil(() => help.CurState == Mother.State.Dumb && caller.canSummon);
        }

        arena.FightUntil(() => help.CurState == Mother.State.Attack, 20);
        arena.Retry();
        // The first call came before the reset. Now the caller is brought below half its health,
        // far under the helpPercent of 0.99, and the group must still not be called again.
        arena.FightUntil(() => caller.HP!.NormalizedHP < 0.5f, 30);
        Assert.Equal(Mother.State.Dumb, help.CurState);
        Assert.Empty(arena.Errors);
    }

    [Fact]
    public void A_group_with_nobody_at_this_quest_level_does_not_keep_its_door_shut()
    {
        using var arena = new Arena(
            """
            Empty: { Mother: { detectDistance: 5 }, children: { Latecomer: { inherit: "#one", with: { kind: Gnasher, id: 101, from: 3 } } } }
            Gate: { inherit: "#door", with: { keepers: [Empty] } }
            """
        );
        // The only spawner starts at level 3, so there is nobody to beat. The group has to reach
        // End by itself within a few frames, or its door would wait for a death that cannot come.
        arena.Step(2);
        Assert.Equal((Mother.State.End, false), (arena.Get<Mother>("Empty").CurState, arena.Blocks("Gate")));
    }

    [Fact]
    public void A_monster_without_a_blackboard_still_comes_out_joins_the_fight_and_comes_back_after_a_reset()
    {
        using var arena = Arena.AgainstFootmanWithout(6, "Blackboard", "BehaviourTree");
        var footman = arena.Monster("Footman");
        // This proves that the stripped template was really used; with the full one the rest would
        // pass without testing anything.
        Assert.Null(footman.Get<Blackboard>());
        arena.Get<Mother>("Foe").OnAttack();
        arena.Step();
        arena.Retry();
        arena.Step();
        // The same controller must be back in the scene, so the reset has to revive it without the
        // two missing components.
        Assert.True(footman.Object.ActiveInScene && footman.IsAlive);
        Assert.Empty(arena.Errors);
    }

    [Fact]
    public void A_group_ended_by_a_binding_mid_fight_lets_its_door_go_and_leaves_nobody_behind()
    {
        using var arena = Open();
        var guards = arena.Get<Mother>("Guards");
        // The group is ended while it still fights and one body has not yet gone, so both the
        // living and the dead have to be cleared away.
        arena.FightUntil(
            () => guards.CurState == Mother.State.Attack && arena.Out.Any(monster => !monster.IsAlive),
            60
        );
        guards.OnEnd();
        arena.Run(3);
        Assert.Equal((Mother.State.End, false), (guards.CurState, arena.Blocks("Gate")));
        Assert.Equal([arena.Monster("Boss")], arena.Out);
        AssertNoErrors(arena);
    }

    [Fact]
    public void A_companion_away_at_this_quest_level_or_without_a_symbol_troubles_nobody()
    {
        // A comradeIndex of 0 for each level means that no companion is there, while the second
        // spawner has one but lacks its Symbol child.
        using var arena = new Arena(
            """
            Away: { inherit: templates/Stage/_encounters#companion, with: { kind: Hesk, id: 130 }, CompanionSpawner: { comradeIndex: [0, 0, 0, 0] } }
            Bare: { inherit: templates/Stage/_encounters#companion, with: { kind: Ilvy, id: 131 }, position: [6, 0, -6], children: { Symbol: ~ } }
            """
        );
        Assert.Null(Find.Named("Away"));
        var bare = arena.Get<CompanionSpawner>("Bare");
        arena.Retry();
        arena.Hero.Teleport(new(5, 0, -5), Vectors.Forward);
        arena.Run(1);
        // Without a symbol there is nothing to burst, yet the spawner must still offer its zone
        // near the hero and switch itself off after the tap.
        Assert.True(bare.IsOn && bare.ReadyToSpawn);
        arena.Zone!.OnTriggerHit();
        arena.Step(3);
        Assert.False(bare.IsOn || bare.ReadyToSpawn);
        Assert.Empty(arena.Errors);
    }

    [Fact]
    public void A_companion_is_freed_by_a_tap_follows_the_hero_and_fights_for_him()
    {
        using var arena = Open();
        var spawner = arena.Get<CompanionSpawner>("Hesk");
        var symbol = arena.Get<BreakableController>("Symbol");
        for (var life = 0; life < 2; life++)
        {
            // The first symbol has only just burst: its end must not take the second one away.
            arena.Retry();
            arena.Hero.Teleport(new(5, 0, -5), Vectors.Forward);
            // Four seconds give the delayed end of the earlier symbol time to come due before the
            // new one is checked.
            arena.Run(4);
            Assert.True(symbol.Object.ActiveInScene && symbol.IsAlive && spawner.ReadyToSpawn);
            arena.Zone!.OnTriggerHit();
            arena.Step(3);
            Assert.Null(arena.Zone);
        }

        arena.Hero.Teleport(new(0, 0, 6), Vectors.Forward);
        // The hero now stands 6 steps from the guards and wakes them, but RunUntil gives him no
        // attacks. The group can therefore only fall to the companion.
        arena.RunUntil(() => arena.Get<Mother>("Guards").CurState == Mother.State.End, 90);
        arena.Hero.Teleport(new(20, 0, -10), Vectors.Forward);
        // The hero was moved far from the fight, so the gap closes only if Hesk comes after him.
        arena.RunUntil(() => Arena.Gap(arena.Hero, arena.Monster("Hesk")) < 5);
        AssertNoErrors(arena);
    }

    [Fact]
    public void A_hostile_fighter_hurts_the_hero_and_can_be_beaten()
    {
        using var arena = new Arena(
            "Duel: { Mother: { detectDistance: 9 }, children: { Corvath: { inherit: templates/Stage/_encounters#fighter, with: { kind: Corvath, id: 101 }, position: [0, 0, 8] } } }",
            keys: "Duel"
        );
        var corvath = arena.Monster("Corvath");
        Assert.Equal(corvath.CurWalkSpeed, corvath.CurRunSpeed);
        // The hero is left mortal and idle until he has lost some health; that proves the fighter
        // can hurt him. Only then is he made immortal, so that the long fight cannot fail by his
        // death.
        arena.RunUntil(() => arena.Hero.HP!.NormalizedHP < 1);
        arena.Hero.HP!.immortal = true;
        arena.FightUntil(() => arena.Manager.CurProcess == GameMgr.GameProcess.End, 180);
        Assert.Empty(arena.Errors);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_reset_at_the_worst_moment_leaves_a_stage_that_can_be_won(string moment)
    {
        using var arena = Open();
        arena.FightUntil(() => WorstMoments[moment](arena), 200);
        // Two more frames let the moment get properly under way before the reset cuts into it.
        arena.Step(2);
        arena.Retry();
        AssertWinnable(arena);
    }

    [Fact]
    public void Resets_at_random_moments_always_leave_a_stage_that_can_be_won()
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            using var arena = Open(seed);
            // Even seeds run at 15 frames a second and odd ones at 30, so that the resets also
            // meet coarse time steps.
            arena.FrameSeconds = seed % 2 == 0 ? 1 / 15f : 1 / 30f;
            for (var reset = 0; reset < 3 && !arena.Manager.IsGameEnd(); reset++)
            {
                // The moment is at most 50 seconds away on the game clock, so the limit of 60
                // leaves room to reach it. If the stage is won earlier, the reset comes right
                // after the win instead.
                var when = Clock.Now + Dice.Range(0.1f, 50);
                arena.FightUntil(() => Clock.Now >= when || arena.Manager.IsGameEnd(), 60);
                arena.Retry();
            }
            AssertWinnable(arena);
        }
    }

    /// <summary>These stories are about bookkeeping, not skill, so the hero cannot die in them.</summary>
    private static Arena Open(int seed = 1)
    {
        // Both groups are keys, so a win needs the guards and the boss beaten. That makes a group
        // that got stuck in a reset visible as a stage that never ends.
        var arena = new Arena(Keep, keys: "Guards, Hall", seed);
        arena.Hero.HP!.immortal = true;
        return arena;
    }

    private static void AssertWinnable(Arena arena)
    {
        // Six seconds without commands let anything left over from before the reset come due. A
        // late end that removes a revived monster is then caught by the check below.
        arena.Run(6);
        Assert.All(arena.Out, monster =>
            Assert.True(monster.Exists() && monster.Object.ActiveInScene && monster.IsAlive)
        );
        // A reset in the middle of a finishing move must not leave the camera attached to another
        // object.
        Assert.Null(Camera.Main!.Object.Parent);
        arena.FightUntil(() => arena.Manager.CurProcess == GameMgr.GameProcess.End, 300);
        Assert.False(arena.Blocks("Gate"));
        AssertNoErrors(arena);
    }

    private static void AssertUnlocked(Arena arena)
    {
        // The hero's target and the camera's lock are separate states, and one could be left
        // behind without the other.
        Assert.Null(arena.Hero.TargetController);
        Assert.NotEqual(CameraMan.LockState.Lock, arena.Hero.CameraMan!.CurLockState);
    }

    // The table's complaint about the unlisted monster is expected.
    private static void AssertNoErrors(Arena arena) =>
        Assert.DoesNotContain(arena.Errors, error => !error.Contains("999"));
}
