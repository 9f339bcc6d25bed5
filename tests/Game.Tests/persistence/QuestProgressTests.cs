/*
 * Checks what the player's profile keeps of quest runs and of the contents they unlock: rank, best
 * result, reward due, locks and slot counts. Each case builds its own ProfileWorld and disposes it
 * afterwards, and in between acts on the Player singleton through the three shorthand properties.
 * Runs enter the profile through SetQuestRecorder, either filled by hand or made by Won from a
 * quest's data, while rewards enter through the imported Unlock.
 */
using KV2;
using static Skarnveil.Tests.ProfileWorld;

namespace Skarnveil.Tests;

public sealed class QuestProgressTests : IDisposable
{
    private readonly ProfileWorld world = new();

    private static Player Me => Player.Instance;
    private static Player.ContentsMng Locks => Me.ManagerContents;
    /// <summary>
    /// Looked up anew at each use, so the Slot table must already hold a "Shard" entry; the tests
    /// unlock one first.
    /// </summary>
    private static Player.ContentsMng.ContentInfo ShardSlots => Locks.GetContentsDictionary(ContentType.Slot)!["Shard"];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The time limit of quest 1 is inclusive: 180 seconds without a potion still rank Three, 181
    /// fall to One. One potion costs a rank even at 120 seconds.
    /// </summary>
    [Theory]
    [InlineData(180, 0, QuestRank.Three)]
    [InlineData(120, 1, QuestRank.Two)]
    [InlineData(181, 0, QuestRank.One)]
    public void A_run_is_ranked_by_time_and_potions(int seconds, int potions, QuestRank rank) =>
        Assert.Equal(rank, Won(1, seconds, potions).rank);

    [Fact]
    public void Abandoned_runs_bring_their_treasures_but_set_no_best_time()
    {
        var abandoned = new Player.Recorder { questIndx = 1 };
        abandoned.AddTreasure(7);
        Me.SetQuestRecorder(abandoned);
        // The recorder is emptied after being handed over, so treasure 7 can only be found below
        // if the profile holds it apart from this object.
        abandoned.Clear();
        Me.SetQuestRecorder(Won(1, 150, 1));
        Me.SetQuestRecorder(Won(1, 170, 0));
        Me.SetQuestRecorder(new() { questIndx = 1 });

        var best = Me.QuestRecorder[1];
        // The record joins the best of both wins: 150 seconds come from the first, no potions and
        // rank Three from the second.
        Assert.Equal((150, 0, QuestRank.Three, true), (best.playtime, best.usePotion, best.rank, best.succeeded));
        Assert.True(best.IsContainTreasure(7));
    }

    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(99, 0, 0)]
    public void The_reward_rule_decides_what_is_due_before_and_after_the_first_win(int quest, int before, int after)
    {
        var run = new Player.Recorder { questIndx = quest, succeeded = true };
        Assert.Equal(before, Me.HowMuchRewardAmount(run));
        Me.SetQuestRecorder(run);
        Assert.Equal(after, Me.HowMuchRewardAmount(run));
    }

    [Fact]
    public void Rewards_open_things_and_a_new_round_closes_all_but_the_shard_slots()
    {
        Unlock("Quest", 2);
        // One unlock is not enough for quest 2; the second one below opens it.
        Assert.True(Locks.IsLockedQuest(2) && Locks.IsLockedQuest(99) && !Locks.IsLockedQuest(3));
        Unlock("Quest", 2);
        Unlock("Menu", "Anvil");
        // An unknown menu name and a quest index that is no number must pass without an exception.
        Unlock("Menu", "Nonsense");
        Unlock("Quest", "two");
        Assert.False(Locks.IsLockedQuest(2) || Locks.IsLockedMenu(MenuType.Anvil));

        Unlock("Slot", "Shard", 3);
        Unlock("Slot", "Shard", 3);
        Unlock("Market", Offer);
        // This is the live table: the lowered count is what the next Unlock works on, and the same
        // reference must be empty after the new round begins.
        var offers = Locks.GetContentsDictionary(ContentType.Market)!;
        offers[Offer].count -= 3;
        Unlock("Market", Offer);
        Assert.Equal(0, offers[Offer].count);

        Me.ClearNewGameContents();
        Assert.Equal(4, ShardSlots.count);
        Assert.True(Locks.IsLockedQuest(2) && offers.Count == 0);
        Assert.Equal(
            [MenuType.Main, MenuType.Trial, MenuType.Skill, MenuType.Inven, MenuType.Setting],
            Enum.GetValues<MenuType>().Where(menu => !Locks.IsLockedMenu(menu))
        );
    }

    [Fact]
    public void A_table_saved_before_the_confessional_existed_opens_it_to_whoever_has_reached_the_camp()
    {
        var menus = Locks.GetContentsDictionary(ContentType.Menu)!;
        menus.Remove((int)MenuType.Confessional);
        // The question itself mends the table: with the entry missing, IsLockedMenu judges by the
        // other menus and writes the entry back. It must therefore be removed again before the
        // second case.
        Assert.False(Locks.IsLockedMenu(MenuType.Confessional));
        Assert.Contains((int)MenuType.Confessional, menus.Keys);

        menus.Remove((int)MenuType.Confessional);
        foreach (var menu in new[] { MenuType.Skill, MenuType.Inven, MenuType.Trial })
            Locks.SetLockMenu(ContentType.Menu, menu);
        Assert.True(Locks.IsLockedMenu(MenuType.Confessional));
    }

    /// <summary>
    /// The top-up is no plain minimum: in round 2 a count of 4 becomes 10, yet 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 4)]
    [InlineData(2, 4, 10)]
    [InlineData(2, 7, 7)]
    [InlineData(7, 4, 12)]
    public void Later_rounds_top_up_the_shard_slots(int round, int held, int afterwards)
    {
        Unlock("Slot", "Shard");
        (ShardSlots.count, Me.VisableRounds) = (held, round);
        Me.CheckSlotContents();
        Assert.Equal(afterwards, ShardSlots.count);
    }

    private static Player.Recorder Won(int quest, int seconds, int potions)
    {
        var run = new Player.Recorder();
        run.SetRecord(SystemDataMgr.Instance.QuestMgr.Find(quest)!, seconds, potions);
        return run;
    }
}
