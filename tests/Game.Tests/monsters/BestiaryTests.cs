/*
 * Plays monsters in simulated arenas and judges them by what happens: when attacks land, how packs
 * share a fight, who dodges, who patrols and who is left alone. A typical test builds an arena,
 * steps it frame by frame or until a condition holds, then reads health, animation states or
 * collected errors. The monster kinds come from the template sources, so a new template enters the
 * theories without a change here. One test runs no fight and compares the tasks used in the
 * behaviour graphs with the task types in the assembly.
 */
namespace Skarnveil.Tests;

public sealed class BestiaryTests
{
    public static TheoryData<string> Kinds => [.. Repository.Sources("templates/Monster")];

    /// <summary>
    /// Each attack is played by itself from the near and the far end of its range, and frames are
    /// counted until the hero loses health. Failures are gathered in a list, so one run names every
    /// attack that breaks a rule instead of stopping at the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_attack_gives_half_a_seconds_warning_gleams_a_beat_before_it_lands_and_lands_at_both_ends_of_its_range(
        string kind
    )
    {
        List<(string State, float Distance)> trials;
        // This arena only serves to read the attacks out of the behaviour graph; it is disposed
        // before the trials build their own.
        using (var arena = Arena.Against(kind, 10))
        {
            var monster = arena.Monster(kind);
            // An attack's option must hold exactly one NearNode and one CheckTargetWithinAngle, or
            // Single throws. The near distance is kept at least 0.6 beyond the monster's radius,
            // so the hero does not start inside it. A positive minAngle marks an attack that does
            // not cover straight ahead, and the hero is put behind: minAngle 135 with Within 3
            // gives a distance of -3.
            trials =
            [
                .. from option in monster.Get<BehaviourTree>()!.Graph!.Nodes.OfType<CooldownNode>()
                from attack in option.Do.OfType<Attack>()
                let range = option.Do.OfType<NearNode>().Single()
                let side = option.Do.OfType<CheckTargetWithinAngle>().Single().minAngle > 0 ? -1 : 1
                from distance in new[] { Math.Max(range.Beyond, monster.GetRadius() + 0.6f), range.Within }
                select ("Attack." + attack.stateName.Constant, distance * side),
            ];
        }

        List<string> faults = [];
        // Options can share a state and a distance, and Distinct keeps such a pair from being
        // played twice.
        foreach (var (state, distance) in trials.Distinct())
        {
            using var arena = Arena.Against(kind, 10);
            var monster = arena.Monster(kind);
            // With its mind on, the monster could pick another attack than the one under trial.
            monster.Get<BehaviourTree>()!.Enabled = false;
            arena.Hero.Teleport(monster.Placement.Position + monster.Placement.Forward * distance, Vectors.Forward);
            monster.SetTargetController(arena.Hero);
            monster.CharacterAnimation!.Controller!.Play(state);

            var seconds = 0f;
            float? gleamed = null;
            // The loop ends at the hero's first loss of health or after five seconds, which counts
            // as a miss. A gleam is stamped with the time before its frame is added, a hit with
            // the time after.
            for (; seconds < 5 && arena.Hero.HP!.NormalizedHP == 1; seconds += arena.FrameSeconds)
            {
                arena.Step();
                if (gleamed == null && Gleams(monster))
                    gleamed = seconds;
            }
            // A gleam at 0.70 s and a hit at 0.80 s leave only 0.10 s and are reported. Without a
            // gleam the difference is null, which is not >= 0.2 either, so a missing gleam is
            // reported by the same test.
            if (seconds is < 0.5f or >= 5)
                faults.Add($"{state} at {distance}: {(seconds < 5 ? $"lands after {seconds:0.00} s" : "misses")}");
            else if (seconds - gleamed is not >= 0.2f)
                faults.Add(
                    $"{state} at {distance}: gleams {(gleamed is { } at ? $"at {at:0.00} s" : "never")}, lands at {seconds:0.00} s"
                );
            faults.AddRange(arena.Errors);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Whether a wind-up's gleam is showing on the monster's weapon, or in the eyes of one that has none.</summary>
    private static bool Gleams(MonsterBaseController monster)
    {
        // A figure needs a descendant named Edge or Eyes. The distance limit of 0.05 ties the
        // emitter to that spot, so that a gleam playing elsewhere does not count.
        var edge = (monster.Object.Descendant("Edge") ?? monster.Object.Descendant("Eyes"))!.Placement.Position;
        return Find.All<ParticleEmitter>()
            .Exists(emitter =>
                emitter.Object.Name == "Gleam"
                && emitter.IsPlaying
                && Vector3.Distance(emitter.Placement.Position, edge) < 0.05f
            );
    }

    /// <summary>The monsters, and the three fighters of the stages as foes.</summary>
    public static TheoryData<string> Fighters => [.. Kinds, "Hesk", "Ilvy", "Corvath"];

    [Fact]
    public void Together_the_minds_of_monsters_and_fighters_use_every_task_of_the_game()
    {
        using var world = new GameWorld();
        world.LoadStaticData();
        // The weapon values from 0 up to, but not including, MaxWeapon each name a Comrade
        // template.
        string[] figures =
        [
            .. Repository.Sources("templates/Monster").Select(kind => $"Monster/{kind}"),
            .. Enumerable.Range(0, (int)ItemType.MaxWeapon).Select(weapon => $"Player/{(ItemType)weapon}/Comrade"),
        ];
        var used = figures
            .SelectMany(path => ResourcesMgr.LoadObjectTemplate(path)!.Root.Get<BehaviourTree>()!.Graph!.Nodes)
            .Select(node => node.GetType())
            .ToHashSet();
        var tasks = typeof(KV_ActionTask)
            .Assembly.GetTypes()
            .Where(type =>
                !type.IsAbstract
                && (type.IsAssignableTo(typeof(KV_ActionTask)) || type.IsAssignableTo(typeof(KV_ConditionTask)))
            )
            .ToHashSet();
        // The count is fixed on purpose: adding or removing a concrete task type fails here until
        // the number is changed too.
        Assert.Equal(8, tasks.Count);
        // Subset takes the larger set first, so this demands that each task type occurs in at
        // least one graph, not the other way round.
        Assert.Subset(used, tasks);
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_monster_and_fighter_comes_for_the_hero_and_fights_on_after_every_reaction(string kind)
    {
        using var arena = Arena.Against(kind, 14);
        var (monster, hero) = (arena.Monster(kind), arena.Hero);
        // The hero has to outlast several rounds of attacks, so he cannot be allowed to die.
        hero.HP!.immortal = true;
        arena.Get<Mother>("Foe").OnAttack();
        var figure = monster.CharacterAnimation!;
        Affect_Damage Blow(string affect) =>
            Affect.Make<Affect_Damage>(hero, monster, ActionType.Body, hero.GetAffectData(affect)!);
        Action[] reactions =
        [
            () => figure.Hit(Blow("Push2"), 1),
            () => figure.Hit(Blow("Push2"), 2),
            () => figure.Hit(Blow("Push2"), 3),
            () => figure.Hit(Blow("Explosion"), 0),
            () => monster.Status!.GetAbnormal(AbnormalType.Stun)!.Activate(hero),
        ];
        // Each reaction strikes in the middle of an attack, and three frames later the mind must
        // have stopped thinking. Waiting for an attack at the top of the next round then proves
        // that the monster recovered from the previous reaction; the wait after the loop does this
        // for the last one.
        foreach (var react in reactions)
        {
            arena.RunUntil(() => Arena.StateOf(monster).StartsWith("Attack."), 15);
            react();
            arena.Step(3);
            Assert.False(monster.Get<BehaviourTree>()!.IsThinking);
        }
        arena.RunUntil(() => Arena.StateOf(monster).StartsWith("Attack."), 15);
        Assert.Empty(arena.Errors);
    }

    [Fact]
    public void A_pack_circles_and_takes_turns_and_nobody_stands_inside_another()
    {
        // The template expands to six Footmen with ids 101 to 106, standing one apart from x = -2
        // to x = 3.
        using var arena = new Arena(
            """Pack: { Mother: { detectDistance: 20 }, children: { Footman$it: { each: 1..6, inherit: "#one", with: { kind: Footman, id: $(100 + it), x: $(it - 3), z: 12 } } } }"""
        );
        arena.Hero.HP!.immortal = true;
        var pack = arena.Out.ToList();
        var (struck, mostAtOnce, circled) = (new HashSet<MoveController>(), 0, false);
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            arena.Step();
            var striking = pack.FindAll(monster => Arena.StateOf(monster).StartsWith("Attack."));
            struck.UnionWith(striking);
            mostAtOnce = Math.Max(mostAtOnce, striking.Count);
            circled |= pack.Exists(monster => monster.Get<BehaviourTree>()!.Doing is Wander);
            // The gap is checked for each pair in each of the 3600 frames, so even a brief overlap
            // fails.
            Assert.All(pack, a => Assert.All(pack, b => Assert.True(a == b || Arena.Gap(a, b) > 0.75f)));
        }
        // All six must have attacked at some time, two at once must have occurred but never three,
        // and at least one must have been seen wandering.
        Assert.Equal((6, 2, true), (struck.Count, mostAtOnce, circled));
    }

    /// <summary>
    /// Dodging depends on chance, so six seeded fights are played and at least three must contain a
    /// dodge. The flag latches because an evade is over long before the fight is.
    /// </summary>
    [Fact]
    public void A_nimble_monster_dodges_some_swings_and_still_dies()
    {
        var dodges = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            using var arena = Arena.Against("Stalker", 6, seed);
            var (stalker, dodged) = (arena.Monster("Stalker"), false);
            arena.Hero.HP!.immortal = true;
            arena.FightUntil(
                () =>
                {
                    dodged |= Arena.StateOf(stalker).StartsWith("Evade.");
                    return !stalker.IsAlive;
                },
                120
            );
            dodges += dodged ? 1 : 0;
        }
        Assert.InRange(dodges, 3, 6);
    }

    [Fact]
    public void Hostile_tribes_fight_each_other_and_leave_a_far_hero_alone()
    {
        // The two start 6 apart with a sight of 9, so each has the other in view from the
        // beginning.
        using var arena = new Arena(
            """
            Nest: { Mother: {}, children: { Gnasher: { inherit: "#one", with: { kind: Gnasher, id: 101, x: -3, z: 22, sight: 9 } } } }
            Post: { Mother: {}, children: { Footman: { inherit: "#one", with: { kind: Footman, id: 102, x: 3, z: 22, sight: 9 } } } }
            """
        );
        var (gnasher, footman) = (arena.Monster("Gnasher"), arena.Monster("Footman"));
        arena.RunUntil(() => !gnasher.IsAlive || !footman.IsAlive, 60);
        Assert.Equal(1, arena.Hero.HP!.NormalizedHP);
    }

    [Fact]
    public void A_sentry_walks_its_patrol_until_the_hero_comes_in_sight()
    {
        using var arena = new Arena(
            """
            Post:
              Mother: {}
              children:
                Sentry:
                  inherit: "#one"
                  with: { kind: Footman, id: 101, z: 18, sight: 6 }
                  children: { PatrolPoint1: { position: [4, 0, 0] }, Torch: {}, PatrolPoint2: { position: [-4, 0, 0] } }
            """
        );
        var sentry = arena.Monster("Sentry");
        // The patrol points lie 4 to either side of the sentry, and passing -3.5 and then 3.5
        // shows that it walks to one and turns back to the other. The Torch between them in the
        // list is not a patrol point.
        arena.RunUntil(() => sentry.Placement.Position.X < -3.5f);
        arena.RunUntil(() => sentry.Placement.Position.X > 3.5f, 15);
        Assert.Equal(Mother.State.Idle, arena.Get<Mother>("Post").CurState);
        // With the sentry near x = 3.5 and z = 18, this spot is about 4.3 away, inside its sight
        // of 6.
        arena.Hero.Teleport(new(2, 0, 14), Vectors.Forward);
        arena.RunUntil(() => arena.Hero.HP!.NormalizedHP < 1);
    }
}
