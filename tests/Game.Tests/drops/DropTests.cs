/*
 * Plays out pickups, treasure boxes, pickup zones and breakable props in an Arena, a full stage
 * with the real hero and tables. Most tests count what the hero gains through OnEventPickUpItem,
 * so a drop is followed from the box or pickup to the hero. What was taken is kept in player
 * records that the tests read or replace. Each arena is disposed before the next is made, because
 * both use the same static game state.
 */
namespace Skarnveil.Tests;

public sealed class DropTests
{
    /// <summary>
    /// The key is the number under which the player's records remember this box. It stands six
    /// steps in front of the hero's starting place.
    /// </summary>
    private const string Treasure =
        "Hoard: { inherit: templates/Stage/_encounters#treasure, with: { key: 7 }, position: [0, 0, 6] }";

    [Theory]
    [InlineData(60, 0)]
    [InlineData(10, 600)]
    public void A_pickup_rests_a_second_and_then_reaches_the_hero_even_after_a_pause(
        int framesPerSecond,
        int pausedFrames
    )
    {
        using var arena = new Arena("") { FrameSeconds = 1f / framesPerSecond };
        List<DropData> gained = [];
        arena.Hero.OnEventPickUpItem += gained.AddRange;
        var (start, drop) = (new Vector3(0, 0, 25), new DropData(80000, 5));
        var pickup = DropItem.CreateObject(start)!;
        pickup.Init(drop);

        // At 0.85 seconds the pickup must still lie where it was made. Half a second later its
        // rest is over, so the pause falls into its flight.
        arena.Run(0.85f);
        Assert.Equal(start, pickup.Placement.Position);
        arena.Run(0.5f);
        Clock.Scale = 0;
        // With the clock's scale at 0 the frames pass but game time does not. At 10 frames a
        // second, 600 of them would be a minute, which must neither lose the pickup nor upset its
        // flight.
        arena.Step(pausedFrames);
        Clock.Scale = 1;
        arena.RunUntil(() => gained.Count > 0, 3);
        Assert.Equal([drop], gained);
        // Getting the same object back shows that the taken pickup was returned for reuse.
        Assert.Same(pickup, DropItem.CreateObject(start));
    }

    [Fact]
    public void A_treasure_opens_once_and_does_not_stand_again_in_a_quest_whose_record_holds_it()
    {
        using (var arena = new Arena(Treasure))
        {
            var pickups = 0;
            arena.Hero.OnEventPickUpItem += _ => pickups++;
            for (var visit = 0; visit < 2; visit++)
            {
                // The retry comes before both visits. After the first one the gleam must stay
                // away, since the current play already holds key 7.
                arena.Retry();
                arena.Run(0.5f);
                Assert.Equal(visit == 0, Find.Named("Gleam") is not null);
                arena.Hero.Teleport(new(0, 0, 4.6f), Vectors.Forward);
                arena.Run(3);
            }
            Assert.Equal(1, pickups);
            Assert.True(Player.Instance.PlayRecorder.IsContainTreasure(7));
        }

        using var later = new Arena(Treasure);
        var best = new Player.Recorder();
        best.AddTreasure(7);
        // The record is put under the index of the quest being played before the box gets its half
        // second to look. This time the box itself must be gone too, and not just its gleam.
        Player.Instance.QuestRecorder[Player.Instance.PlayRecorder.questIndx] = best;
        later.Run(0.5f);
        Assert.Null(Find.Named("Gleam") ?? Find.Named("Hoard"));
    }

    [Theory]
    [InlineData(2, 24)]
    [InlineData(5, 34)]
    public void A_treasure_holds_what_the_entry_of_its_play_through_rolls_and_no_fourth_is_read(int rounds, int box)
    {
        using var arena = new Arena(
            """
            Hoard:
              inherit: templates/Stage/_encounters#treasure
              with: { key: 7, boxes: [{ index: 14, count: 3 }, { index: 24, count: 3 }, { index: 34, count: 3 }, { index: 14, count: 3 }] }
              position: [0, 0, 6]
            """
        );
        List<DropData> gained = [];
        arena.Hero.OnEventPickUpItem += gained.AddRange;
        Player.Instance.VisableRounds = rounds;
        var hoard = arena.Get<ItemSpawner>("Hoard");
        // The drops are rolled after VisableRounds is set, so they follow the round of the case.
        // Round 2 takes the second entry, box 24, and round 5 is held to the third, box 34. The
        // fourth entry names box 14 and would show up as wrong rows if it were read.
        hoard.CreateDropData();
        hoard.OnPicked();
        arena.RunUntil(() => gained.Count > 0, 3);

        var rows = SystemDataMgr.Instance.BoxDropMgr.Find(box)!.Select(row => (row.RewardIndex, row.RewardAmount));
        Assert.Equal(3, gained.Count);
        // Rolls may repeat a row, so the sets only show that each drop comes from the right box;
        // the count is checked on the list.
        Assert.Subset(rows.ToHashSet(), gained.Select(drop => (drop.index, drop.count)).ToHashSet());
    }

    [Fact]
    public void A_box_without_a_trigger_still_opens_by_its_binding_and_still_hides_once_taken()
    {
        const string Bare =
            "Hoard: { inherit: templates/Stage/_encounters#treasure, with: { key: 7 }, position: [0, 0, 6], Trigger: ~ }";
        using (var arena = new Arena(Bare))
        {
            var gained = 0;
            arena.Hero.OnEventPickUpItem += _ => gained++;
            arena.Run(0.5f);
            Assert.NotNull(Find.Named("Gleam"));
            // With the trigger removed, nothing reacts to the hero's approach, so the test calls
            // what a binding would call.
            arena.Get<ItemSpawner>("Hoard").OnPicked();
            arena.RunUntil(() => gained == 1, 3);
            Assert.Empty(arena.Errors);
        }

        using var later = new Arena(Bare);
        var best = new Player.Recorder();
        best.AddTreasure(7);
        Player.Instance.QuestRecorder[Player.Instance.PlayRecorder.questIndx] = best;
        later.Run(0.5f);
        Assert.Null(Find.Named("Gleam"));
        Assert.Empty(later.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_zone_that_goes_with_the_hero_inside_counts_as_left(bool ended)
    {
        using var arena = new Arena("Shrine: { position: [0, 0, 5], SphereCollider: { radius: 2 }, Picker: {} }");
        arena.Hero.Teleport(new(0, 0, 5), Vectors.Forward);
        arena.Run(0.1f);
        // The zone is held in a local because the arena forgets its own as soon as the exit event
        // comes. No frame runs between the change and the checks, so the event has to come at
        // once.
        var zone = arena.Zone!;
        if (ended)
            zone.End();
        else
            zone.Enabled = false;
        Assert.Null(arena.Zone);
        Assert.False(zone.Is_In);
    }

    [Theory]
    [InlineData("crate", "")]
    [InlineData("urn", "Manager: { QuestMgr: { explosiveTemplate: ~ } }")]
    public void A_prop_breaks_at_one_blow_and_is_gone_also_where_nothing_can_be_blasted(string prop, string change)
    {
        using var arena = new Arena(
            $"Prop: {{ inherit: templates/Stage/_encounters#{prop}, position: [0, 0, 1.5] }}\n{change}"
        );
        var thing = arena.Get<BreakableController>("Prop");
        arena.RunUntil(() =>
        {
            // The condition also drives the hero: it gives the attack command again on each check
            // until the prop is no longer alive. The prop leaves the scene later, within six
            // seconds.
            arena.Hero.SetCommand(Vector2.Zero, Command.Attack1);
            return !thing.IsAlive;
        });
        arena.RunUntil(() => !thing.Object.Active, 6);
        Assert.Empty(arena.Errors);
    }
}
