/*
 * Works the camp's inventory, anvil, shard and market menus through pad, keys and mouse, and
 * checks items and coins. A test gives the player items and money, opens one menu through
 * CampWorld and presses its buttons. Most then call ReadSaveAnew, which drops the profile in
 * memory and loads it from disk, so that what follows proves the change was saved. Confirm is
 * often clicked twice in quick succession, to show that a purchase, sale or upgrade happens only
 * once.
 */
using static Skarnveil.Tests.CampWorld;

namespace Skarnveil.Tests;

public sealed class ItemMenuTests : IDisposable
{
    private const int Wrath = 70000;
    private const int Vigour = 70010;

    private readonly CampWorld camp = new();

    /// <summary>
    /// Counted anew at each use, from the current screen, so a popup without a Grid makes it throw.
    /// </summary>
    private int Listed => camp["Grid"].Children.Count;

    public void Dispose() => camp.Dispose();

    [Fact]
    public void A_pad_alone_equips_a_sword_and_sells_the_old_one()
    {
        var (old, spare) = (Profile.InvenMgr.GetEquippedItem(ItemSlot.Weapons)!, Give(SpareSword));
        camp.OpenMenu(MenuType.Inven);
        Assert.False(camp.CanPress("Sell") || camp.CanPress("Act"));

        // These presses move to the spare sword and put it on, which leaves the old one free to
        // sell. The five after them go back to the old one and sell it.
        foreach (var press in new[] { PadControl.DpadRight, PadControl.FaceBottom, PadControl.FaceBottom })
            camp.Tap(press);
        Assert.Equal(InvenState.Equipped, spare.item_state);
        foreach (
            var press in new[]
            {
                PadControl.DpadLeft,
                PadControl.FaceBottom,
                PadControl.DpadLeft,
                PadControl.FaceBottom,
                PadControl.FaceBottom,
            }
        )
            camp.Tap(press);

        Assert.Equal(("MenuInven", 1), (camp.Screen, Listed));
        ReadSaveAnew();
        Assert.Equal(spare.inven_sn, Profile.InvenMgr.GetEquippedItem(ItemSlot.Weapons)!.inven_sn);
        Assert.Null(Profile.InvenMgr.FindItem(old.inven_sn));
        // A fresh profile has no coins, so the whole sum is the price of the old sword.
        Assert.Equal(SystemDataMgr.Instance.ItemMgr.Find(old.item_index)!.SellPrice, Profile.Coin);
    }

    [Fact]
    public void Keys_reach_Sell_from_an_entry_that_cannot_be_worn_and_sell_the_whole_stack()
    {
        Give(Stone, 5);
        camp.OpenMenu(MenuType.Inven);
        camp.Tap(Key.Q, Key.Enter, Key.Right, Key.Enter, Key.Q, Key.E, Key.Q, Key.Enter);

        // The amount was never lowered, so all five stones go at once. The potions must still be
        // at their starting number, since Sell was meant for the stones.
        Assert.Equal((0, Player.DefaultPotion), (Held(Stone), Held(Player.DefaultPotionIndex)));
        Assert.Equal(5 * SystemDataMgr.Instance.ItemMgr.Find(Stone)!.SellPrice, Profile.Coin);
    }

    [Fact]
    public void Part_of_a_stack_is_paid_for_once_and_a_cancelled_sale_not_at_all()
    {
        Give(Stone, 5);
        camp.OpenMenu(MenuType.Inven);
        Profile.InvenMgr.RemoveItem(Player.DefaultPotionIndex);
        // The first sale is cancelled and pays nothing. The second starts at the full stack of
        // five, where Right has no room to go up, and two presses of Left make it three. Two
        // stones remain, and three at 20 each pay 60, even though Confirm is clicked twice.
        camp.Click("Left", "Sell", "Cancel", "Sell", "Right", "Left", "Left");
        camp.DoubleClick("Confirm");

        Assert.Equal(("MenuInven", "x2"), (camp.Screen, camp.TextOf("Held")));
        Assert.Equal("60", Find.One<HudMainMenuMng>()!.m_labelGold.Text);
        ReadSaveAnew();
        Assert.Equal((2, 60), (Held(Stone), Profile.Coin));
    }

    [Fact]
    public void A_piece_is_forged_to_the_top_and_the_spent_stacks_sell_for_nothing()
    {
        // Just enough stones of four successive indexes, from Stone upwards, for all ten grades.
        // The coins are likewise the full cost of 14750, plus 7 that must be left at the end.
        int[] stones = [21, 15, 9, 1];
        foreach (var (tier, count) in stones.Index())
            Give(Stone + tier, count);
        Profile.Coin = 14750 + 7;
        camp.OpenMenu(MenuType.Anvil);
        for (var grade = 0; grade < 10; grade++)
        {
            camp.Click("Act");
            // The second click must not forge again, or stones and coins would run short before
            // the tenth grade.
            camp.DoubleClick("Confirm");
        }
        Assert.Equal("MAX", camp.TextOf("Soon"));
        Assert.False(camp.CanPress("Act"));

        // With the potions gone, the tab holds only the four stacks of stones.
        Profile.InvenMgr.RemoveItem(Player.DefaultPotionIndex);
        camp.Click("Back", "Inven", "Left");
        for (var left = 4; left > 0; left--)
        {
            Assert.Equal(left, Listed);
            // A used up stack stays listed with nothing in it. Left cannot lower the amount any
            // further, and confirming removes the entry without paying, so the coins stay at 7.
            camp.Click("Sell", "Left", "Confirm");
        }

        Assert.False(camp.CanPress("Sell") || camp.CanPress("Next"));
        ReadSaveAnew();
        Assert.Equal((10, 7), (Profile.InvenMgr.GetEquippedItem(ItemSlot.Weapons)!.item_grade, Profile.Coin));
        Assert.Null(Profile.InvenMgr.FindItem(Stone));
    }

    /// <summary>
    /// The first grade costs four stones and 200 coins, and each case is one short of one of them.
    /// The lacking figure gets a colour mark, and for stones the number held follows in brackets:
    /// 4(3).
    /// </summary>
    [Theory]
    [InlineData(3, 200, "[B74C4C]4(3)")]
    [InlineData(4, 199, "[B74C4C]200")]
    public void The_anvil_shows_what_is_lacking_and_refuses(int stones, int gold, string shown)
    {
        Give(Stone, stones);
        Profile.Coin = gold;
        camp.OpenMenu(MenuType.Anvil);
        camp.Click("Act");

        Assert.Equal("MenuAnvil", camp.Screen);
        Assert.True(camp.Shows(shown));
    }

    [Fact]
    public void A_shard_goes_into_the_chosen_open_slot_and_frees_the_one_it_replaces()
    {
        var (first, second) = (Give(Vigour), Give(Wrath));
        // Gives both shards a known state, so that the one taken out later can be seen to return
        // to Checked.
        first.item_state = second.item_state = InvenState.Checked;
        camp.OpenMenu(MenuType.Skill);
        // Empties any slots that are already open, so that at first there is nowhere to put a
        // shard and Act stays off.
        Profile.ManagerContents.GetContentsDictionary(ContentType.Slot)?.Clear();
        camp.Tap(Key.E);
        Assert.Equal("MenuShard", camp.Screen);
        Assert.False(camp.CanPress("Act"));

        // Each unlock under the same index opens one more slot, so two are open and the third is
        // still locked.
        Unlock(ContentType.Slot, "Shard", "Shard");
        camp.Tap(Key.Q, Key.Q);
        // Clicking the locked third socket does not move the choice, so the shard lands in the
        // second.
        camp.Click("Socket2", "Socket3", "Act");
        Assert.Same(first, Profile.InvenMgr.GetEquippedItem(ItemSlot.SlotShard2));
        // The other shard goes into the same slot, which has to release the first.
        camp.Click(camp["Grid"].Children[1].Get<Widget>()!);
        camp.Click("Act", "Back");

        Assert.Equal("MainMenuListFade", camp.Screen);
        ReadSaveAnew();
        Assert.Equal(second.inven_sn, Profile.InvenMgr.GetEquippedItem(ItemSlot.SlotShard2)!.inven_sn);
        Assert.Equal(InvenState.Checked, Profile.InvenMgr.FindItem(first.inven_sn)!.item_state);
    }

    [Fact]
    public void An_offer_is_bought_up_to_its_limit_and_then_leaves_nothing_to_press()
    {
        Unlock(ContentType.Market, 310);
        Profile.Coin = 3000;
        camp.OpenMenu(MenuType.Market);
        camp.Click("Left", "Act", "Cancel", "Act");
        camp.DoubleClick("Confirm");
        // The cancelled purchase costs nothing and the double click buys once: 3000 less 900 is
        // 2100. The offer can be bought twice, so it is still listed.
        Assert.Equal((1, 2100), (Listed, Profile.Coin));
        camp.Click("Act", "Confirm");

        Assert.Equal(0, Listed);
        Assert.False(camp.CanPress("Act") || camp.CanPress("Next"));
        ReadSaveAnew();
        Assert.Equal((2, 1200), (Profile.InvenMgr.GetTypeItems(ItemType.Shard)!.Count, Profile.Coin));
        // A sold out offer stays in the profile with a count of 0 instead of being removed.
        Assert.Equal(0, Profile.ManagerContents.GetContentsDictionary(ContentType.Market)![310].count);
    }

    [Fact]
    public void An_offer_that_sells_out_hands_the_selection_and_the_focus_to_the_first_one_and_one_with_more_keeps_both()
    {
        // The first three can each be bought once. The other two are listed under another tab, and
        // 311 can be bought twice.
        Unlock(ContentType.Market, 101, 102, 103, 310, 311);
        Profile.Coin = 3000;
        camp.OpenMenu(MenuType.Market);
        var market = camp.State<HUDState_MenuShopMarket>();
        var buy = market.m_btBuy.Object.Get<Button>()!;

        // The second sells out, and so does the first that takes its place.
        camp.Tap(Key.Right);
        BuyChosen();
        Assert.Equal([true, false], Chosen());
        Assert.Equal((Name(101), BoxOf(101)), (market.m_labelName.Text, Focus.Marked));

        BuyChosen();
        Assert.Equal([true], Chosen());
        Assert.Equal((Name(103), BoxOf(103)), (market.m_labelName.Text, Focus.Marked));

        // The first of two purchases.
        camp.Click("Left");
        Focus.Select(BoxOf(311));
        camp.Tap(Key.Enter);
        BuyChosen();
        Assert.Equal([false, true], Chosen());
        // One more can be bought, so the choice stays on 311 and the focus stays on the buy button
        // instead of jumping to the first box.
        Assert.Equal((Name(311), buy), (market.m_labelName.Text, Focus.Marked));
        Assert.Equal("1", market.BoxOf(Offer(311))!.m_labelCount!.Text);

        void BuyChosen()
        {
            Focus.Select(buy);
            // The first Enter opens the confirmation and the second accepts it. The check below
            // makes sure the popup has closed again.
            camp.Tap(Key.Enter, Key.Enter);
            Assert.Equal("MenuShopMarket", camp.Screen);
        }

        // One flag for each box in grid order, so the length also tells how many offers are left.
        bool[] Chosen() =>
            [.. camp["Grid"].Children.Select(box => box.Get<UICom_ItemBox>()!.m_spriteSelect!.Object.Active)];

        Button? BoxOf(int index) => market.BoxOf(Offer(index))?.m_button.Object.Get<Button>();

        static SDataMarket Offer(int index) => SystemDataMgr.Instance.MarketMgr.Find(index)!;

        static string Name(int index) => Util.LocalizedNameString(Offer(index).Localize);
    }

    [Fact]
    public void A_set_is_paged_through_and_paid_in_boss_souls()
    {
        Unlock(ContentType.Market, 220, 233);
        Give(BossSoul, 4);
        // Counted after the souls are given, so their stack is included.
        var owned = Profile.InvenMgr.InventoryCount;
        camp.OpenMenu(MenuType.Market);
        camp.Click("Right");
        // The set has six pages and Next wraps round, so Pitch shows on pages 0 and 6 only. The
        // last click leaves the menu one page past Pitch, and the purchase is made from there.
        for (var page = 0; page <= 6; page++, camp.Click("Next"))
            Assert.Equal(page % 6 == 0, camp["Pitch"].Active);
        camp.Click("Act", "Confirm");

        // The remaining offer costs one soul and none are left.
        Assert.True(camp.Shows("[B74C4C]1(0)"));
        Assert.False(camp.CanPress("Act"));
        ReadSaveAnew();
        // Five pieces come in, and the stack of four souls is spent and gone.
        Assert.Equal((owned + 5 - 1, 0), (Profile.InvenMgr.InventoryCount, Profile.BossSoul));
    }
}
