/*
 * Plays whole stretches of a stage on the flat test floor: fights, doors, deaths and retries,
 * potions, pauses, tips and the way out. Tests load TwoKeepers or a smaller scene, drive the hero
 * and the groups through TestStage, and read the result from events, the door's collider and the
 * logged lines. DieAndRetry and Drink bundle the steps that several checks share, and their waits
 * belong to them, because a retry and a drink take game time to finish.
 */
using static KV2.GameMgr;
using static Skarnveil.Tests.TestStage;

namespace Skarnveil.Tests;

public sealed class StageRunTests
{
    /// <summary>
    /// Left and Right hold the door, Last alone decides the stage, and Straggler has no part in
    /// either. The checkpoint lies behind the hero's start, where he touches it only if a test
    /// sends him there.
    /// </summary>
    static readonly string TwoKeepers =
        Grunt("Left", 101, z: 2)
        + Grunt("Right", 102, z: 8, x: 5)
        + Grunt("Last", 103, z: 20)
        + Grunt("Straggler", 104, z: 20, x: 9)
        + """
            Manager: { QuestMgr: { keyMothers: [Last] } }
            Door: { position: [0, 1, 12], BoxCollider: { Size: [60, 4, 1] }, Door: { startState: Open, keepers: [Left, Right] } }
            Checkpoint: { position: [0, 0, -4], SphereCollider: { Radius: 1 }, RespawnTrigger: {} }
            """;

    /// <summary>
    /// Kills the hero with one blow, waits for the end to be announced and retries. In between, the
    /// process is still Play but suspended, so code that asks only for the process would take the
    /// stage for running.
    /// </summary>
    static void DieAndRetry(TestStage stage, MoveController killer)
    {
        bool ended = false;
        stage.Manager.OnEventPlayerEnd += () => ended = true;
        stage.Hit(killer, stage.Hero, hit => hit.AttackRate = 999_999);
        stage.RunUntil(() => ended);
        Assert.Equal((GameProcess.Play, true), (stage.Manager.CurProcess, stage.Manager.IsSuspend()));
        stage.Manager.ResetGame();
        stage.Run(1);
    }

    static void Drink(TestStage stage)
    {
        // With one point of health left there is something to heal, and a full recovery can be
        // told from a partial one.
        stage.Hero.HP!.SetHealth(1);
        stage.Press(Command.UsePotion, frames: 1);
        stage.Run(6);
    }

    [Fact]
    public void A_stage_runs_from_its_first_fight_to_its_exit()
    {
        using var stage = Load(TwoKeepers);
        Assert.False(stage.Blocks("Door"));
        // The first grunt falls to real swings, given one frame at a time. The throw inside the
        // argument ends the loop if he is still alive when the clock reaches 60.
        while (stage.Member("Left").IsAlive)
            stage.Press(Command.Attack1, frames: Clock.Now < 60 ? 1 : throw new TimeoutException());
        stage.Run(2);
        // The door shut when the fight began and stays shut after Left has died, because Right is
        // still alive.
        Assert.True(stage.Blocks("Door"));
        stage.Defeat("Right");
        Assert.False(stage.Blocks("Door"));

        MoveController straggler = stage.Member("Straggler");
        stage.Defeat("Last");
        // Winning the last key fight also kills those who are still standing elsewhere, though
        // nobody fought them.
        Assert.False(straggler.IsAlive);
        var exit = stage.Get<EndPoint>("Exit");
        // The exit opens about three seconds after the win, so just before that it must still be
        // off.
        stage.Run(2.9f);
        Assert.False(exit.IsOn);

        Picker? near = null;
        bool left = false;
        stage.Manager.OnEventEnterPicker += picker => near = picker;
        stage.Hero.OnEventEndPoint += () => left = true;
        // A metre beside the exit is near enough for its picker to be offered; leaving takes the
        // OnTriggerHit that follows.
        stage.Hero.Teleport(exit.Placement.Position + Vectors.Right, Vectors.Forward);
        stage.RunUntil(() => near is not null, withinSeconds: 0.3f);
        near!.OnTriggerHit();

        const string Said = "set game process ";
        Assert.True(left);
        Assert.Equal(
            ["Init", "Create", "Play", "WaitEnd", "End"],
            stage.Lines.Where(line => line.Text.StartsWith(Said)).Select(line => line.Text[Said.Length..])
        );
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void After_a_death_the_fight_starts_over_and_the_door_waits_only_for_the_keeper_that_is_left()
    {
        using var stage = Load(TwoKeepers);
        stage.Defeat("Left");
        stage.Hit(stage.Hero, stage.Member("Right"));
        // Both actions leave damage zones behind, which the retry has to clear along with the
        // wounds.
        stage.Member("Right").PlayAction("Pool");
        stage.Member("Right").PlayAction("Aura");

        DieAndRetry(stage, stage.Member("Right"));
        Assert.Equal((0, 0, false), (Lost(stage.Hero), Lost(stage.Member("Right")), stage.Blocks("Door")));
        Assert.Empty(Find.All<DotAction>());

        stage.Hit(stage.Hero, stage.Member("Right"));
        Assert.True(stage.Blocks("Door"));
        // Left was beaten before the death and stays beaten, so Right's end alone opens the door.
        stage.Defeat("Right");
        Assert.False(stage.Blocks("Door"));
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_door_waits_for_no_keeper_that_is_switched_off()
    {
        // Asleep never fights and so can never be beaten; a door that counted it would stay shut
        // for good.
        using var stage = Load(
            $$"""
            {{OneGrunt}}
            Asleep: { inherit: "#group", with: { id: 102 }, position: [0, 0, 20], active: false }
            Door: { position: [0, 1, 12], BoxCollider: { Size: [60, 4, 1] }, Door: { startState: Close, keepers: [Foe, Asleep] } }
            """
        );
        Assert.True(stage.Blocks("Door"));
        stage.Defeat("Foe");
        Assert.False(stage.Blocks("Door"));
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void Potions_heal_in_full_the_free_ones_go_first_and_a_death_returns_to_the_checkpoints_count()
    {
        using var stage = Load(TwoKeepers);
        List<(int Free, int Own)> counts = [];
        stage.Manager.OnEventUpdatePotionCount += (free, own) => counts.Add((free, own));
        int owned = Player.Instance.InvenMgr.GetPotionCount();

        Drink(stage);
        Assert.Equal(0, Lost(stage.Hero));
        // Touches the checkpoint after the first drink, which stores one free potion and three of
        // his own, and then moves away so that the return can be seen.
        stage.Hero.Teleport(new Vector3(0, 0, -4), Vectors.Forward);
        stage.Run(0.2f);
        stage.Hero.Teleport(new Vector3(9, 0, 0), Vectors.Forward);
        Drink(stage);
        Drink(stage);
        DieAndRetry(stage, stage.Member("Left"));

        // The free potion goes before his own, from (0, 3) to (0, 2), and the death restores the
        // checkpoint's (1, 3). The inventory is not restored: the one potion of his own that he
        // drank stays spent.
        Assert.Equal([(1, 3), (0, 3), (0, 2), (1, 3)], counts);
        Assert.Equal(owned - 1, Player.Instance.InvenMgr.GetPotionCount());
        Assert.Equal(0, Vector3.Distance(new(0, 0, -4), stage.Hero.Placement.Position), 0.1f);
    }

    [Fact]
    public void A_retry_brings_a_standing_hero_back_whole_and_sweeps_away_the_effects_of_the_last_try()
    {
        using var stage = Load();
        // The effect would last 30 seconds by itself, so its absence right after the retry is the
        // retry's doing.
        Template mark = stage.Read<Template>("{ name: Mark, tag: Particle, ObjectDestructor: { timeOut: 30 } }");
        SceneObject left = Pools.Acquire(mark, Vector3.Zero, Quaternion.Identity)!;
        stage.Hit(stage.Foe, stage.Hero);
        stage.Hero.Teleport(new Vector3(6, 0, 6), Vectors.Forward);
        stage.Run(0.5f);

        stage.Manager.ResetGame();
        Assert.False(left.Exists());
        stage.Run(1);
        Assert.Equal((0, true), (Lost(stage.Hero), stage.Hero.IsAlive));
        Assert.Equal(0, stage.Hero.Placement.Position.Flat().Length(), 0.1f);

        // Taking the same template again shows that the sweep left no dead object in the pool to
        // be handed out.
        SceneObject next = Pools.Acquire(mark, Vector3.Zero, Quaternion.Identity)!;
        Assert.True(next.Exists() && next.Active);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_stage_whose_hero_could_not_be_made_plays_on_with_nobody_hurt()
    {
        using TestStage stage = new();
        // Has to come before Open, which makes the hero from these rows.
        stage.Data.PlayerMgr.Clear();
        stage.Open();
        Assert.Null(stage.Manager.LocalPlayer);
        Assert.Equal((GameProcess.Play, true), (stage.Manager.CurProcess, stage.Manager.IsSuspend()));

        // The stage is suspended, so even a blow that lands directly takes no health.
        stage.Hit(stage.Foe, stage.Foe);
        stage.Run(1);
        Assert.Equal(0, Lost(stage.Foe));
    }

    [Theory]
    [InlineData("[]", true, GameProcess.Play)]
    [InlineData("[Foe]", false, GameProcess.Play)]
    [InlineData("[Foe]", true, GameProcess.WaitEnd)]
    public void A_pause_stops_the_clock_and_resumes_to_play_unless_the_stage_is_won(
        string keyGroups,
        bool defeated,
        GameProcess resumed
    )
    {
        // Beating Foe wins the stage only if it is a key group. With an empty list, or with Foe
        // alive, the stage goes back to Play; otherwise it goes back to WaitEnd.
        using var stage = Load($"{OneGrunt}\nManager: {{ QuestMgr: {{ keyMothers: {keyGroups} }} }}");
        if (defeated)
            stage.Defeat("Foe");
        float played = stage.Manager.PlayTime;

        stage.Manager.Pause();
        stage.Run(1);
        Assert.Equal((played, true), (stage.Manager.PlayTime, stage.Manager.IsSuspend()));
        stage.Manager.Resume();
        Assert.Equal((resumed, 1f), (stage.Manager.CurProcess, Clock.Scale));
    }

    [Fact]
    public void The_prologue_gives_its_first_tip_after_three_seconds_and_explains_only_the_points_it_has_words_for()
    {
        using var stage = Load(
            $$"""
            {{OneGrunt}}
            Manager:
              QuestMgr: ~
              PrologueMgr: { playerSpawner: Start, startGameTip_Localkey: Walk, fatalTip_LocalKey: Finish }
            """
        );
        List<string> tips = [];
        ((SinglePlayMgr)stage.Manager).OnEventShowTip += (key, _) => tips.Add(key);

        stage.Run(2.9f);
        stage.Manager.OnShowBreakablePart(stage.Foe, BreakParts.Weakness);
        stage.Manager.OnShowBreakablePart(stage.Foe, BreakParts.Fatal1);
        stage.Run(0.2f);
        // Weakness has no text here and gives no tip. Finish comes first because it was asked for
        // at 2.9 s, just before the opening tip fell due at 3 s.
        Assert.Equal(["Finish", "Walk"], tips);
    }
}
