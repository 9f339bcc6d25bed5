/*
 * Plays a networked duel in which the stage runs one player's game and the test acts as the rival,
 * with a relay between them. Call sends a remote call in the rival's name, Stream reports the
 * state of a figure the rival controls, and Heard and Await show what the local game sent. Tests
 * of the loading handshake start from a new TestDuel and go through the steps themselves; the
 * others take a duel from Begun, which is already under way with no events recorded. Results are
 * read from Events, rejected input from the stage's Errors.
 */
using static KV2.GameMgr;
using static Skarnveil.Tests.TestDuel;
using static Skarnveil.Tests.TestStage;

namespace Skarnveil.Tests;

public sealed class DuelTests
{
    [Fact]
    public void The_host_hands_out_the_spawners_once_both_have_loaded_and_starts_once_both_have_spawned()
    {
        using TestDuel duel = new();
        // The local side is the host here, so a rival that tries to create or start the game must
        // be ignored.
        duel.Call(ManagerId, "RPC_CreateGame", 0, TeamType.Blue);
        duel.Call(ManagerId, "RPC_StartGame", -100.0);
        Assert.Equal(GameProcess.Init, duel.Stage.Manager.CurProcess);

        duel.ReportInit();
        // Awaiting a call does not take it out of Heard, which is why all three can still be
        // counted below.
        object?[] announced = duel.Await("RPC_SpawnRemotePlayer");
        Assert.Equal([1, (int)TeamType.Red], duel.Await("RPC_CreateGame"));
        Assert.Equal([duel.Stage.Hero.ViewId, 0, (int)TeamType.Blue], announced[..3]);
        Assert.Equal(6, Util.ByteArrayToObject<List<InventoryData>>((byte[]?)announced[5])!.Count);
        // The rival's hero has not spawned yet, so the host must not be ready.
        Assert.Empty(duel.Events);

        duel.AnnounceHero(spawner: 1, TeamType.Red);
        duel.Relay.Until(() => duel.Events.Contains("ready") && duel.Heard.Count == 3);
        Assert.Equal(
            ["RPC_CreateGame", "RPC_SpawnRemotePlayer", "RPC_StartGame"],
            duel.Heard.Select(call => call.Method)
        );
        // 2000 is the copy's full health, and the streamed values in later tests are counted down
        // from it.
        Assert.Equal(
            ("NetPlayer", "nightmare", 2000),
            (duel.Copy.Object.Tag, Layers.Name(duel.Copy.Object.Layer), duel.Copy.HP!.Health)
        );
        Assert.Empty(duel.Stage.Errors);
    }

    [Fact]
    public void A_guest_takes_the_spawner_it_is_given_and_is_ready_three_seconds_after_the_hosts_start_time()
    {
        using TestDuel duel = new(gameHosts: false);
        // A spawner that does not exist is reported but must leave the guest free to accept the
        // valid one that follows.
        duel.Call(ManagerId, "RPC_CreateGame", 7, TeamType.Red);
        Assert.Equal(["not exist player spawner 7"], duel.Stage.Errors);
        duel.Call(ManagerId, "RPC_CreateGame", 1, TeamType.Red);
        duel.AnnounceHero(spawner: 0, TeamType.Blue);
        Assert.Equal(1.8f, duel.Stage.Hero.Placement.Position.Z, 0.01f);

        // With frames of zero length, delivering the call uses up no game time. The frames of 0.1
        // s are then counted exactly: 29 make 2.9 s and are too few, 31 make 3.1 s and are enough.
        duel.Stage.FrameSeconds = 0;
        duel.Call(ManagerId, "RPC_StartGame", duel.Rival.ServerTime + 100);
        duel.Stage.FrameSeconds = 0.1f;
        duel.Stage.Step(29);
        Assert.Empty(duel.Events);
        duel.Stage.Step(2);
        Assert.Single(duel.Events);

        // A start time already past makes the guest ready without any wait, even though game time
        // stands still.
        duel.Stage.FrameSeconds = 0;
        duel.Call(ManagerId, "RPC_StartGame", duel.Rival.ServerTime - 5);
        Assert.Equal(["ready", "ready"], duel.Events);
        Assert.DoesNotContain(duel.Heard, call => call.Method is "RPC_StartGame" or "RPC_CreateGame");
    }

    [Fact]
    public void A_false_announcement_spawns_nothing_and_changes_nothing()
    {
        using TestDuel duel = new();
        duel.ReportInit();
        duel.Await("RPC_CreateGame");

        // The announcements name in turn a spawner that does not exist, one the local hero holds,
        // an id that is not the rival's, gear bytes that cannot be read, and readable bytes of the
        // wrong type. Only the first two leave an error; the others are dropped silently.
        duel.AnnounceHero(spawner: -1, TeamType.Red);
        duel.AnnounceHero(spawner: 0, TeamType.Red);
        duel.AnnounceHero(spawner: 1, TeamType.Red, id: duel.Stage.Hero.ViewId + 1);
        duel.AnnounceHero(spawner: 1, TeamType.Red, equipment: [1, 2, 3]);
        duel.AnnounceHero(spawner: 1, TeamType.Red, equipment: Util.ObjectToByteArray(Player.Instance.InvenMgr));
        Assert.Single(duel.Stage.Manager.SpawnedControllers);
        Assert.Equal(TeamType.Blue, duel.Stage.Manager.GetLocalPlayerTeamType());
        Assert.Equal(["not exist player spawner -1", "player spawner is not empty"], duel.Stage.Errors);

        // The proper announcement must still work, which shows that the false ones did not use up
        // the spawner.
        duel.AnnounceHero(spawner: 1, TeamType.Red);
        duel.Await("RPC_StartGame");
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_rival_announced_with_absurd_gear_breaks_nothing(int absurd)
    {
        using TestDuel duel = new();
        duel.ReportInit();
        duel.Await("RPC_CreateGame");
        // The gear pairs an extreme grade with an extreme item index, and the skill level is
        // extreme too, so stats summed from them could overflow.
        List<InventoryData> gear = [new() { item_index = 32000, item_grade = absurd }, new() { item_index = absurd }];
        Dictionary<SkillType, int> skills = new() { [SkillType.AddMaxHP] = absurd };
        duel.Call(
            ManagerId,
            "RPC_SpawnRemotePlayer",
            [duel.RivalId, 1, TeamType.Red, 1, "Rival", Util.ObjectToByteArray(gear), Util.ObjectToByteArray(skills)]
        );
        duel.Relay.Until(() => duel.Events.Contains("ready"));
        // The duel is started directly, so that the hit below falls in a running game.
        duel.Stage.Manager.StartGame();

        duel.Call(duel.Stage.Hero.ViewId, "RPC_Apply_Damage", duel.RivalId, "Strike", ActionType.Body, Vector3.Zero);
        duel.Stage.Run(1);
        // A NaN would fail this range as surely as a value below 0 or above 1.
        Assert.InRange(duel.Stage.Hero.HP!.NormalizedHP, 0, 1);
        Assert.Empty(duel.Stage.Errors);
    }

    [Fact]
    public void A_hit_counts_on_the_victims_client_and_is_not_passed_back()
    {
        using var duel = Begun();
        // The call goes to the victim's view and names the attacker; one Strike costs the hero 90.
        duel.Call(duel.Stage.Hero.ViewId, "RPC_Apply_Damage", duel.RivalId, "Strike", ActionType.Body, Vector3.Zero);
        Assert.Equal(90, Lost(duel.Stage.Hero));

        duel.Stage.Run(1);
        duel.Stage.Press(Command.Attack1);
        Assert.Equal([duel.Stage.Hero.ViewId, "Strike", (int)ActionType.Body], duel.Await("RPC_Apply_Damage")[..3]);
        // The local hit is reported to the rival, but the copy loses nothing until the rival's own
        // game says so. Since Heard holds this one report, the hit taken earlier was not sent
        // back.
        Assert.Equal(0, Lost(duel.Copy));
        Assert.Single(duel.Heard);

        // 1910 is 2000 less the 90 of one Strike, now confirmed by the rival.
        duel.Stream(1910, "Guard", until: () => Lost(duel.Copy) == 90);
        Assert.Equal("Guard", duel.Stage.StateOf(duel.Copy));
    }

    /// <summary>
    /// Each call but the last is one that only the hero's own client may make, or names an attacker
    /// the rival does not control. The last comes from the rival's own hero but aims at a part the
    /// local hero does not have, so it alone leaves an error.
    /// </summary>
    [Fact]
    public void The_rival_cannot_speak_for_the_other_hero()
    {
        using var duel = Begun();
        int hero = duel.Stage.Hero.ViewId;
        duel.Call(hero, "RPC_OnDie", duel.RivalId, "Strike", ActionType.Body, Vector3.Zero);
        duel.Call(hero, "RPC_Apply_Damage", hero, "Strike", ActionType.Body, Vector3.Zero);
        duel.Call(hero, "RPC_Apply_Abnormal", duel.RivalId, AffectType.Poison);
        duel.Call(hero, "RPC_OnBack_Hold", duel.RivalId);
        duel.Call(hero, "RPC_PlayGesture", 1);
        Assert.NotEqual("Gesture", duel.Stage.StateOf(duel.Stage.Hero));
        duel.Call(hero, nameof(MoveController.KillMySelf), DestructionType.Normal);
        duel.Call(ManagerId, "RPC_OnPlayerDie", hero);
        duel.Call(duel.RivalId, "RPC_TryPartAttack", hero, BreakParts.Weakness);

        Assert.Equal(
            (0, false, false),
            (Lost(duel.Stage.Hero), duel.Stage.Hero.IsBackAttacking, duel.Stage.Hero.IsPartAttacking)
        );
        Assert.Empty(duel.Events);
        Assert.Equal(["fail to part attack"], duel.Stage.Errors);
    }

    [Fact]
    public void Only_the_player_who_saw_a_hit_land_reports_it_and_only_the_host_speaks_for_a_monster()
    {
        using var duel = Begun(scenery: Grunt("Foe", id: 101, z: 30));
        MoveController monster = duel.Stage.Member("Foe");
        int hero = duel.Stage.Hero.ViewId;
        // Three calls that must not count: a monster's hit on the hero, the hero's hit on the
        // monster, and the monster's death. The local side is the host and speaks for the first
        // and last, and the second belongs to the player whose hero struck.
        duel.Call(hero, "RPC_Apply_Damage", monster.ViewId, "Strike", ActionType.Body, Vector3.Zero);
        duel.Call(monster.ViewId, "RPC_Apply_Damage", hero, "Strike", ActionType.Body, Vector3.Zero);
        duel.Call(monster.ViewId, "RPC_OnDie", duel.RivalId, "Strike", ActionType.Body, Vector3.Zero);
        Assert.Equal((0, 0, true), (Lost(duel.Stage.Hero), Lost(monster), monster.IsAlive));

        // The same kind of call is accepted once the rival names its own hero as the attacker.
        duel.Call(monster.ViewId, "RPC_Apply_Damage", duel.RivalId, "Strike", ActionType.Body, Vector3.Zero);
        Assert.True(Lost(monster) > 0);
    }

    [Fact]
    public void A_guest_leaves_a_monsters_health_to_the_hosts_stream()
    {
        using TestDuel duel = new(gameHosts: false, scenery: Grunt("Foe", id: 101, z: 30));
        duel.Call(ManagerId, "RPC_CreateGame", 1, TeamType.Red);
        duel.AnnounceHero(spawner: 0, TeamType.Blue);
        // A start time in the past skips the countdown.
        duel.Call(ManagerId, "RPC_StartGame", duel.Rival.ServerTime - 5);
        duel.Stage.Manager.StartGame();
        MoveController monster = duel.Stage.Member("Foe");
        // The host accepts such a hit on a monster, but a guest must not subtract it, or the loss
        // would count again when the host's stream brings the new health.
        duel.Call(monster.ViewId, "RPC_Apply_Damage", duel.RivalId, "Strike", ActionType.Body, Vector3.Zero);
        Assert.Equal(0, Lost(monster));

        float health = monster.HP!.maxHealth - 40;
        duel.Stream(health, "Neutral", of: monster, until: () => Lost(monster) == 40);
    }

    [Fact]
    public void A_hold_on_a_part_that_is_not_there_or_an_ailment_for_what_has_no_meters_changes_nothing()
    {
        // The block ends the first duel before the second one is built.
        using (var duel = Begun())
        {
            duel.Call(duel.RivalId, "RPC_OnPart_Hold", duel.Stage.Hero.ViewId, BreakParts.Weakness);
            Assert.Equal((false, false), (duel.Stage.Hero.IsPartAttacking, duel.Copy.IsPartAttacking));
            Assert.Equal(["fail to part attack"], duel.Stage.Errors);
        }

        // The crate has a network id and can therefore be addressed by calls, but it has no
        // ailment meters for the Stun to fill.
        const string Crate = """Crate: { inherit: "#prop", position: [3, 0, 0], NetworkIdentity: { Id: 7 } }""";
        using TestDuel hosted = new(gameHosts: false, scenery: Crate);
        hosted.Call(ManagerId, "RPC_CreateGame", 1, TeamType.Red);
        hosted.AnnounceHero(spawner: 0, TeamType.Blue);
        hosted.Call(7, "RPC_Apply_Abnormal", hosted.RivalId, AffectType.Stun);
        Assert.Empty(hosted.Stage.Errors);
    }

    [Fact]
    public void A_swing_that_the_rival_breaks_off_ends_on_its_copy_too()
    {
        using var duel = Begun();
        // The BodyAction shows that the copy's swing is live. It must be gone once the owner
        // reports an evade, or the broken swing would carry on.
        duel.Stream(2000, "Attack.Attack_01_1", until: () => Find.One<BodyAction>() is not null);
        duel.Stream(2000, "Evade.BackStep", until: () => duel.Copy.CharacterAnimation!.IsEvading());
        Assert.Null(Find.One<BodyAction>());
    }

    [Fact]
    public void A_back_attack_is_granted_by_its_victim_who_is_let_go_even_if_the_copy_misses_the_end_of_its_clip()
    {
        using var duel = Begun();
        // Frames this short hardly move a clip, so the copy cannot reach the end of its back
        // attack by playing it. The release has to come from the owner's report of another state.
        duel.Stage.FrameSeconds = 0.0001f;
        duel.Call(duel.RivalId, "RPC_TryBackAttack", duel.Stage.Hero.ViewId);
        Assert.Equal([duel.RivalId], duel.Await("RPC_OnBack_Hold"));
        Assert.Equal("Back_Hold", duel.Stage.StateOf(duel.Stage.Hero));

        // The health values 1999 and 1998 serve as receipts: a loss of 1 and then 2 shows which
        // report has arrived.
        duel.Stream(1999, "Back_Attack", until: () => Lost(duel.Copy) == 1);
        duel.Stream(1998, "Neutral", until: () => Lost(duel.Copy) == 2);
        // Letting go also settles the attack, which costs the victim 500.
        Assert.Equal((false, 500), (duel.Stage.Hero.IsBackAttacking, Lost(duel.Stage.Hero)));
    }

    [Fact]
    public void A_victim_is_let_go_unhurt_when_the_attackers_own_game_never_takes_up_the_hold()
    {
        using var duel = Begun();
        duel.Stage.FrameSeconds = 0.0001f;
        duel.Call(duel.RivalId, "RPC_TryBackAttack", duel.Stage.Hero.ViewId);
        // Each beat lowers the reported health by 1, so the test knows that the report was taken
        // in. The hold must last through at least ten Neutral reports, since the attacker's game
        // may take it up late, and must be given up without damage by the thirtieth.
        for (int beat = 1; beat <= 30; beat++)
        {
            duel.Stream(2000 - beat, "Neutral", until: () => Lost(duel.Copy) == beat);
            Assert.True(beat > 10 || duel.Stage.Hero.IsBackAttacking);
        }
        Assert.Equal((false, 0), (duel.Stage.Hero.IsBackAttacking, Lost(duel.Stage.Hero)));
    }

    [Fact]
    public void A_fallen_rival_stays_down_though_its_owner_keeps_reporting_the_fall()
    {
        using var duel = Begun();
        AnimationController figure = duel.Copy.CharacterAnimation!.Controller!;
        // A normalized time above 1 means that the clip has played to its end.
        duel.Stream(0, "Die", until: () => figure.Current.Is("Die") && figure.Current.NormalizedTime > 1);

        AssertTheClipStaysFinished(duel, figure, 0, "Die");
    }

    [Fact]
    public void A_copy_plays_again_a_finished_clip_that_its_owner_still_reports_until_the_stage_is_over()
    {
        using var duel = Begun();
        AnimationController figure = duel.Copy.CharacterAnimation!.Controller!;
        // The first call waits for the clip to be nearly over. The second reports the same clip
        // again, and a time below 0.5 can then only come from a restart.
        duel.Stream(2000, "Pray", until: () => figure.Current.Is("Pray") && figure.Current.NormalizedTime > 0.98f);
        duel.Stream(2000, "Pray", until: () => figure.Current.NormalizedTime < 0.5f);

        // Once the stage is over, the same report must leave the finished clip alone.
        duel.Stage.Manager.SetGameProcess(GameProcess.End);
        duel.Relay.Until(() => figure.Current.NormalizedTime > 0.98f);
        AssertTheClipStaysFinished(duel, figure, 2000, "Pray");
    }

    [Fact]
    public void A_rival_told_dead_takes_up_no_swing_that_its_owner_still_reported_as_it_fell()
    {
        using var duel = Begun();
        AnimationController figure = duel.Copy.CharacterAnimation!.Controller!;
        duel.Call(duel.RivalId, "RPC_OnDie", duel.Stage.Hero.ViewId, "Poison", ActionType.None, Vector3.Zero);
        // The owner's figure turns to its fall only at its next frame, so the state it writes in the frame of its
        // death still names the swing it was in.
        duel.Stream(0, "Attack.Attack_01_1", until: () => true);
        // This call follows the report through the relay, so the late swing has been dealt with
        // before the frames are watched.
        duel.Call(duel.RivalId, "RPC_StopRage");
        List<string> shown = [];
        // The path is noted at each check until the fall is finished, so even one frame of the
        // swing would appear in the list.
        duel.Stage.RunUntil(() =>
        {
            shown.Add(figure.Current.Path);
            return figure.Current.NormalizedTime > 1;
        });

        Assert.Equal(["Die"], shown.Distinct());
        Assert.Empty(duel.Stage.Errors);
    }

    /// <summary>One more report of the clip, then a frame too short to move any clip on: the copy must not restart it.</summary>
    private static void AssertTheClipStaysFinished(TestDuel duel, AnimationController figure, float health, string clip)
    {
        duel.Stream(health, clip, until: () => true);
        // After a restart the clip would stand near 0 at this frame length, with no chance to play
        // back up to 0.98 before it is read.
        duel.Stage.FrameSeconds = 0.0001f;
        duel.Call(duel.RivalId, "RPC_StopRage");
        Assert.True(figure.Current.NormalizedTime > 0.98f);
    }

    [Fact]
    public void A_back_attack_that_its_victim_refuses_and_a_copys_extra_life_send_nothing_back()
    {
        using var duel = Begun();
        // An invincible hero refuses the hold. The refusal is logged locally, and neither it nor
        // the copy's extra life may cause a call to the rival.
        duel.Stage.Hero.HP!.Invincible(10);
        duel.Call(duel.RivalId, "RPC_TryBackAttack", duel.Stage.Hero.ViewId);
        duel.Call(duel.RivalId, "RPC_UseExtraLife");

        Assert.Equal((false, false), (duel.Stage.Hero.IsBackAttacking, duel.Copy.IsBackAttacking));
        Assert.Equal(["fail to back attack"], duel.Stage.Errors);
        Assert.Empty(duel.Heard);
    }

    [Fact]
    public void A_rival_who_lunges_into_the_heros_place_pushes_him_back()
    {
        using var duel = Begun();
        Placement hero = duel.Stage.Hero.Placement;
        // The rival's new place is 0.2 ahead of the hero, closer than the two radii allow. If the
        // radii add up to 0.8, the hero must end 0.6 behind where he stood.
        Vector3 taken = hero.Position + new Vector3(0, 0, 0.2f);
        duel.StreamPlace(taken);

        float apart = duel.Stage.Hero.GetRadius() + duel.Copy.GetRadius();
        Assert.Equal(taken.Z - apart, hero.Position.Z, tolerance: 0.06f);
    }

    [Fact]
    public void The_hero_who_falls_first_loses()
    {
        using var duel = Begun();
        // 50 is less than the 90 of one Strike, so this hit kills.
        duel.Stage.Hero.HP!.SetHealth(50);
        duel.Call(duel.Stage.Hero.ViewId, "RPC_Apply_Damage", duel.RivalId, "Strike", ActionType.Body, Vector3.Zero);
        Assert.Equal([duel.Stage.Hero.ViewId], duel.Await("RPC_OnPlayerDie"));
        duel.Await("RPC_OnDie");

        // The rival's death is reported after the hero's and must not add a second result.
        duel.Call(ManagerId, "RPC_OnPlayerDie", duel.RivalId);
        Assert.Equal(["lose"], duel.Events);
    }

    [Fact]
    public void A_death_reported_for_a_hero_that_nobody_has_ends_the_duel_undecided()
    {
        using var duel = Begun();
        // The id belongs to neither hero, so no winner can be named: the result is a tie and an
        // error is logged.
        duel.Call(ManagerId, "RPC_OnPlayerDie", duel.RivalId + 1);
        Assert.Equal(["tie"], duel.Events);
        Assert.Equal(["must be player"], duel.Stage.Errors);
    }

    [Fact]
    public void The_rivals_death_is_a_win_and_its_copy_dies_once()
    {
        using var duel = Begun();
        duel.Stream(0, "Neutral", until: () => !duel.Copy.IsAlive);
        // The copy is already dead from the streamed health of 0, and the death is then told
        // twice. Still only one OnEnd line may appear, so the death runs its course once.
        for (int told = 0; told < 2; told++)
            duel.Call(duel.RivalId, "RPC_OnDie", duel.Stage.Hero.ViewId, "Poison", ActionType.None, Vector3.Zero);
        duel.Call(ManagerId, "RPC_OnPlayerDie", duel.RivalId);
        Assert.Equal(0, duel.Stage.Showing("Glow"));
        duel.Stage.Run(4);

        Assert.Equal(["win"], duel.Events);
        Assert.Single(duel.Stage.Lines, line => line.Text.StartsWith("OnEnd "));
    }

    [Theory]
    [InlineData(1499, "lose")]
    [InlineData(1500, "tie")]
    [InlineData(1501, "win")]
    public void When_the_minute_is_up_the_healthier_hero_wins(float health, string result)
    {
        using var duel = Begun();
        duel.Stage.Hero.HP!.SetHealth(health);
        // The copy must have taken in its health of 1500 before the clock runs out, since the
        // result compares the two values: 1499 loses, 1500 ties and 1501 wins.
        duel.Stream(1500, "Neutral", until: () => Lost(duel.Copy) == 500);
        // The run stops 0.1 s short of the limit to show that nothing is decided early; one more
        // second crosses it.
        duel.Stage.Run(duel.Stage.Manager.PlayTime - 0.1f);
        Assert.Empty(duel.Events);
        duel.Stage.Run(1);
        Assert.Equal([$"time over, {result}", result], duel.Events);
    }

    [Fact]
    public void A_rival_who_leaves_has_lost_and_takes_its_hero_along()
    {
        using var duel = Begun();
        MoveController copy = duel.Copy;
        // The departing copy is made the hero's target, so that the last check can show the
        // reference is cleared along with it.
        duel.Stage.Hero.SetTargetController(copy);
        duel.Rival.Disconnect();
        duel.Relay.Until(() => !copy.Exists());
        Assert.Equal(["win"], duel.Events);
        Assert.Null(duel.Stage.Hero.TargetController);
    }

    [Fact]
    public void A_host_who_leaves_before_the_start_leaves_the_guest_a_win()
    {
        using TestDuel duel = new(gameHosts: false);
        duel.Call(ManagerId, "RPC_CreateGame", 1, TeamType.Red);
        duel.Rival.Disconnect();
        duel.Relay.Until(() => duel.Events.Count == 2);
        // The win is decided before the start, and ready still follows it.
        Assert.Equal(["win", "ready"], duel.Events);
    }

    [Fact]
    public void A_relay_that_vanishes_sends_the_player_to_the_camp_without_a_result()
    {
        using var duel = Begun();
        // An empty scene is registered under the name the game goes to, so the change of scene can
        // finish.
        Assets.Add("cleanup", duel.Stage.Read<SceneSource>("children: {}"));
        duel.Relay.Server.Dispose();
        duel.Relay.Until(() => Scenes.MainName == "cleanup");
        // Losing the relay is not the rival leaving, so no win is recorded.
        Assert.Empty(duel.Events);
    }

    [Fact]
    public void In_co_op_the_other_hero_is_an_ally()
    {
        using TestDuel duel = new(manager: nameof(CoOpMgr));
        duel.ReportInit();
        // Both heroes are given the Blue team here, where the duel gives the guest Red. The copy
        // therefore shares the hero's layer instead of being put on the enemy one.
        Assert.Equal([1, (int)TeamType.Blue], duel.Await("RPC_CreateGame"));
        duel.AnnounceHero(spawner: 1, TeamType.Blue);
        Assert.Equal(duel.Stage.Hero.Object.Layer, duel.Copy.Object.Layer);
    }
}
