/*
 * Checks what the reward popup pays after won and lost runs, and when another caller opens it.
 * Most tests record a run through Win or PlayRecorder and open the camp, which then lands on the
 * popup. Claim closes the popup and reloads the profile, so the amounts asserted afterwards come
 * from the file.
 */
using static Skarnveil.Tests.CampWorld;

namespace Skarnveil.Tests;

public sealed class RewardTests : IDisposable
{
    private readonly CampWorld camp = new();

    private static Player Profile => Player.Instance;

    public void Dispose() => camp.Dispose();

    [Fact]
    public void A_first_win_grants_its_unlocks_and_a_whole_set_once()
    {
        var (coin, owned) = (Profile.Coin, Profile.InvenMgr.InventoryCount);
        Win(FirstQuest);
        camp.Open();

        // The finale waits for a second quest, so its line is granted but not shown.
        Assert.Equal([true, false, true], camp["Grid"].Children.Take(3).Select(line => line.Active));
        Claim();
        Assert.Equal((coin + 200, owned + 5), (Profile.Coin, Profile.InvenMgr.InventoryCount));
        Assert.Equal($"{coin + 200}", ((HudMainMenuMng)camp.Hud).m_labelGold.Text);
        Assert.False(Profile.ManagerContents.IsLockedQuest(SecondQuest));

        // A repeated win still brings up the popup, which Claim requires, but pays nothing more.
        // Once nothing is pending, the camp opens straight on the main menu.
        Win(FirstQuest);
        camp.Open();
        Claim();
        Assert.Equal((coin + 200, owned + 5), (Profile.Coin, Profile.InvenMgr.InventoryCount));
        Assert.Equal(1, Profile.ManagerContents.GetContentQuestCount(Finale));
        Assert.Equal("MainMenu", camp.Open().Screen);
    }

    [Fact]
    public void A_better_run_collects_the_stars_that_earlier_ones_missed()
    {
        // Each row holds a win's seconds, its potions and the gold it newly earns. Winning pays 1,
        // a time of up to 180 seconds pays 10, and 100 needs that time without potions, since 181
        // seconds with none paid only 1. Each sum is paid once, whichever run earns it.
        foreach (
            var (seconds, potions, gold) in new[] { (181, 0, 1), (181, 0, 0), (180, 1, 10), (180, 0, 100), (10, 0, 0) }
        )
        {
            var before = Profile.Coin;
            Win(Trial, seconds, potions);
            camp.Open();
            Claim();
            Assert.Equal(gold, Profile.Coin - before);
        }
    }

    [Theory]
    [InlineData(Proof, 5)]
    [InlineData(Finale, 0)]
    public void A_reward_won_once_is_its_first_item_if_it_has_any(int quest, int stones)
    {
        Win(quest);
        camp.Open();
        Claim();

        // A missing stack counts as 0, and the coins must stay at 0 in both cases.
        Assert.Equal((stones, 0), (Profile.InvenMgr.FindItem(Stone)?.item_count ?? 0, Profile.Coin));
    }

    [Fact]
    public void A_lost_run_keeps_every_piece_of_its_loot_and_leaves_no_record()
    {
        // Loot is recorded without a Win, which makes the run a lost one. The unknown item -7 must
        // not stop the rest from being granted.
        var run = Profile.PlayRecorder;
        run.AddDropData(SpareSword, new(SpareSword, 2));
        run.AddDropData(Stone, new(Stone, 3));
        run.AddDropData(-7, new(-7, 1));
        (run.gold, run.memoryShard, run.bossSoul) = (1, 4, 2);
        camp.Open();
        Claim();

        var inventory = Profile.InvenMgr;
        // Two swords become two separate pieces, whereas stones and souls are counted in one
        // stack.
        Assert.Equal(2, inventory.GetPartsItems(ItemSlot.Weapons)!.Count(piece => piece.item_index == SpareSword));
        Assert.Equal((3, 2), (inventory.FindItem(Stone)?.item_count, inventory.FindItem(BossSoul)?.item_count));
        Assert.Equal((1, 4), (Profile.Coin, Profile.Memoryshard));
        Assert.Empty(Profile.QuestRecorder);
    }

    [Fact]
    public void An_opener_hears_back_after_its_rewards_are_granted()
    {
        camp.Open();
        // Null would mean that the callback never ran, and 0 that it ran before the gold was paid.
        int? goldAtCallback = null;
        camp.State<HUDState_PopupConfirmReward>().SetReward([new(Gold, 30)], () => goldAtCallback = Profile.Coin);
        camp.Hud.NextState("PopupConfirmReward");
        Claim();

        Assert.Equal(30, goldAtCallback);
    }

    /// <summary>Confirms, and then reads the profile back from its file.</summary>
    private void Claim()
    {
        Assert.Equal("PopupConfirmReward", camp.Screen);
        camp.Tap(Key.Escape);
        Assert.Equal("MainMenu", camp.Screen);
        ProfileWorld.Reload();
    }
}
