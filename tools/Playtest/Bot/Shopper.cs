/*
 * Plays the camp's menus through MenuDriver and Traveller to turn earnings into equipment and
 * levels. Spend runs the stages in order, each using what the earlier ones left, while BuyKey is a
 * separate errand; both end back at camp. Decisions are read afresh from the profile, inventory
 * and tables, and then carried out by Visit, which reaches a screen, Choose, which finds an entry
 * on its tabs, and a button press. Equipping and levelling wait for the profile to show the
 * result, because the next decision depends on it.
 */
using KV2;

namespace Skarnveil.Playtest;

/// <summary>Spends what the hero has earned, through the camp's menus: better gear first, then levels, grades and shards.</summary>
public sealed class Shopper(GameSession session, ItemType? weaponType)
{
    private const int PotionsWanted = 3;
    private const int MostTabs = 8;

    private static readonly ItemSlot[] Gear =
    [
        ItemSlot.Weapons,
        ItemSlot.Upper,
        ItemSlot.Lower,
        ItemSlot.Head,
        ItemSlot.Gloves,
        ItemSlot.Boots,
    ];

    /// <summary>The skills to raise, each with its place among the screen's boxes and its share of the levels.</summary>
    private static readonly (SkillType Skill, int Box, int Share)[] Build =
    [
        (SkillType.AddAttackPower, 1, 4),
        (SkillType.AddMaxHP, 0, 3),
        (SkillType.AddDefensePower, 4, 2),
        (SkillType.AddElementPower, 2, 1),
    ];

    private readonly MenuDriver menus = new(session);
    private readonly Traveller traveller = new(session);

    public static bool HasKey => Inventory.GetTypeItems(ItemType.KeyConfessional) is [_, ..];

    private static Player Profile => Player.Instance;
    private static InventoryMgr Inventory => Profile.InvenMgr;
    private static SystemDataMgr Tables => SystemDataMgr.Instance;

    /// <summary>
    /// A lazy query, so each use sees the stock and funds left by the last purchase. An offer
    /// without a stock entry is left out, and so is one whose count is zero; a negative count
    /// passes.
    /// </summary>
    private static IEnumerable<SDataMarket> Affordable =>
        from offer in Tables.MarketMgr.Records
        where IsOpen(MenuType.Market) && new MarketPrice(offer).IsConsume()
        let stock = Profile.ManagerContents.GetContentsDictionary(ContentType.Market)?.GetValueOrDefault(offer.Index)
        where stock is { count: not 0 }
        select offer;

    /// <summary>
    /// Slots are consecutive enum values, so a count of 2 gives SlotShard1 and the one after it. A
    /// missing content entry counts as no slots.
    /// </summary>
    private static IEnumerable<ItemSlot> EmptyShardSlots =>
        Enumerable
            .Range(
                0,
                Profile
                    .ManagerContents.GetContentsDictionary(ContentType.Slot)
                    ?.GetValueOrDefault(Player.ContentsMng.ShardSlots)
                    ?.count
                    ?? 0
            )
            .Select(slot => ItemSlot.SlotShard1 + slot)
            .Where(slot => slot < ItemSlot.Max && Inventory.GetEquippedItem(slot) is null);

    private static InventoryData? SpareShard =>
        Inventory.GetTypeItems(ItemType.Shard)?.Find(shard => shard.item_state != InvenState.Equipped);

    public void Spend()
    {
        // Buys the single best gain, then judges again, because the new piece raises the bar for
        // its slot. It ends when no affordable offer improves on what is owned.
        while (Affordable.Where(offer => Gain(offer) > 0).MaxBy(Gain) is { } gear)
        {
            Buy(gear);
            EquipBest();
        }
        // Needed even when nothing was bought, as a better piece may already be lying in the
        // inventory.
        EquipBest();
        while (
            Inventory.GetPotionCount() < PotionsWanted && OfferOf(item => item.Type == ItemType.Potion) is { } potion
        )
            Buy(potion);
        RaiseSkills();
        Upgrade();
        Imbue();
        traveller.BackToCamp();
    }

    /// <summary>False when the market has no confessional key that the hero can pay for.</summary>
    public bool BuyKey()
    {
        if (OfferOf(item => item.Type == ItemType.KeyConfessional) is not { } key)
            return false;
        Buy(key);
        traveller.BackToCamp();
        return true;
    }

    private static bool IsOpen(MenuType menu) => !Profile.ManagerContents.IsLockedMenu(menu);

    private static IEnumerable<SDataItem> Goods(SDataMarket offer) =>
        offer.RewardItems.items.Select(reward => Tables.ItemMgr.Find(reward.index)!);

    /// <summary>
    /// Takes the first match in table order, and a bundle matches if any one of its items is
    /// wanted.
    /// </summary>
    private static SDataMarket? OfferOf(Func<SDataItem, bool> wanted) =>
        Affordable.FirstOrDefault(offer => Goods(offer).Any(wanted));

    /// <summary>A weapon is worth far more than armour, and one of the wrong type nothing.</summary>
    private float Worth(SDataItem? item) =>
        item switch
        {
            { Category: ItemCategory.Weapon } when item.Type == (weaponType ?? ItemType.Blade) => 10
                * (item.Ability.AttackPower + item.Ability.ElementPower),
            { Category: ItemCategory.Armor } => item.Ability.DefensePower,
            _ => 0,
        };

    /// <summary>
    /// Judged from the item table alone, so a piece's grade does not count. An empty slot is worth
    /// 0, and anything of positive worth beats it.
    /// </summary>
    private float Worth(InventoryData? piece) => piece is null ? 0 : Worth(Tables.ItemMgr.Find(piece.item_index));

    /// <summary>
    /// Compares with the best piece owned, worn or not. A weapon with 2 more attack gains 20 and
    /// armour with 15 more defence gains 15, so the weapon goes first. Offers without gear sum to 0
    /// and are never bought as gear.
    /// </summary>
    private float Gain(SDataMarket offer) =>
        Goods(offer)
            .Where(item => item.Category is ItemCategory.Weapon or ItemCategory.Armor)
            .Sum(item => Worth(item) - Worth(Best(InventoryMgr.GetEquipSlot(item.Type))));

    private InventoryData? Best(ItemSlot slot) => Inventory.GetPartsItems(slot)?.MaxBy(Worth);

    private void Buy(SDataMarket offer)
    {
        var market = Visit<HUDState_MenuShopMarket>("Market", "MenuShopMarket");
        Choose(market, offer);
        PressAndConfirm(market.m_btBuy);
    }

    private void EquipBest()
    {
        foreach (var slot in Gear)
        {
            // Only a strictly better piece is worth a visit, so equal pieces are not swapped and a
            // repeated call opens no menu.
            if (Best(slot) is not { } piece || Worth(piece) <= Worth(Inventory.GetEquippedItem(slot)))
                continue;
            var inventory = Visit<HUDState_MenuInven>("Inven", "MenuInven");
            Choose(inventory, piece);
            menus.Press(inventory.m_btEquip);
            session.Until(() => Inventory.GetEquippedItem(slot) == piece);
        }
    }

    private void RaiseSkills()
    {
        // A local tally of the levels chosen so far, since the profile's own level is awaited only
        // after the confirm button.
        var levels = Build.ToDictionary(entry => entry.Skill, entry => Profile.DicPassive[entry.Skill]);
        var level = Profile.Level;
        var top = Tables.PlayerSkillMgr.Records.Count - 1;
        // Raises the skill with the lowest level for its share. At levels 4, 3, 2 and 0 the ratios
        // are 1, 1, 1 and 0, so AddElementPower is next; ties go to the earlier entry in Build.
        // The price covers all the levels from the current one, not just the next.
        while (
            Build
                .Where(entry => levels[entry.Skill] < top)
                .OrderBy(entry => (float)levels[entry.Skill] / entry.Share)
                .ToList()
                is [var next, ..]
            && Tables.PlayerMgr.PriceOfLevels(Profile.Level, level + 1) <= Profile.Memoryshard
        )
        {
            var boxes = Visit<HUDState_MenuSkill>("Skill", "MenuSkill").m_gridStat.Object.Children;
            menus.Press(boxes[next.Box].Get<UICom_StatBox>()!.m_btUp);
            levels[next.Skill]++;
            level++;
        }
        // Without a single raise the skill screen may not be open, and the cast below would fail.
        if (level == Profile.Level)
            return;
        menus.Press(((HUDState_MenuSkill)session.State!).m_btConfirm);
        session.Until(() => Profile.Level == level);
    }

    /// <summary>Keeps the weapon a few grades ahead of the armour, and buys stones only for the weapon.</summary>
    private void Upgrade()
    {
        const int WeaponLead = 4;
        // Each pass makes one upgrade or buys one stone offer and then looks again; it ends when
        // neither can be done.
        while (IsOpen(MenuType.Anvil))
        {
            var weapon = Inventory.GetEquippedItem(ItemSlot.Weapons)!;
            // With a lead of 4, a weapon at grade 6 counts as 2: it still goes before armour at
            // grade 2, because Gear lists it first, but at grade 7 the armour's turn comes.
            var piece = Gear.Select(Inventory.GetEquippedItem)
                .Where(worn => GradeRecipe.GetRecipeData(worn) is { IsCovered: true })
                .MinBy(worn => worn!.item_grade - (worn == weapon ? WeaponLead : 0));
            if (piece is not null)
            {
                var anvil = Visit<HUDState_MenuAnvil>("Anvil", "MenuAnvil");
                Choose(anvil, piece);
                PressAndConfirm(anvil.m_btConfirm);
            }
            else if (StoneFor(weapon) is { } stone)
                Buy(stone);
            else
                return;
        }
    }

    /// <summary>The offer of a missing stone, if all the missing stones and the anvil's price can be paid for in gold.</summary>
    private static SDataMarket? StoneFor(InventoryData piece) =>
        GradeRecipe.GetRecipeData(piece) is { } recipe
        && recipe.StonesOwned < recipe.Amount
        && OfferOf(item => item == recipe.Stone) is { Type: ShopType.Consumable } offer
        && (recipe.Amount - recipe.StonesOwned) * offer.CurrencyAmount + recipe.Price <= Profile.Coin
            ? offer
            : null;

    private void Imbue()
    {
        // Shard and slot are both looked up anew on each pass, so the loop ends when either runs
        // out.
        while (SpareShard is { } shard && EmptyShardSlots.ToList() is [var slot, ..])
        {
            if (session.State is not HUDState_MenuShard)
            {
                Visit<HUDState_MenuSkill>("Skill", "MenuSkill");
                menus.Open("Right", "MenuShard");
            }
            var shards = (HUDState_MenuShard)session.State!;
            menus.Press(shards.m_gridSlot.Object.Children[slot - ItemSlot.SlotShard1].Get<UICom_SlotBox>()!.m_button);
            Choose(shards, shard);
            menus.Press(shards.m_btEquip);
            // Without this wait the next pass could pick the same shard and slot again.
            session.Until(() => Inventory.GetEquippedItem(slot) == shard);
        }
    }

    /// <summary>
    /// Travels only when another screen is open, so repeated calls stay put and RaiseSkills keeps
    /// its unconfirmed choices. The screen name must be that of T, or the cast fails.
    /// </summary>
    private T Visit<T>(string button, string screen)
        where T : HUDState
    {
        if (session.Screen != screen)
        {
            traveller.BackToCamp();
            traveller.OpenMenu(button, screen);
        }
        return (T)session.State!;
    }

    private void Choose<T>(HUDState_MenuList<T> menu, T entry)
        where T : class
    {
        // A null box means the current tab does not list the entry. After eight turns without
        // finding it the session fails, rather than turning tabs forever.
        for (var turns = 0; menu.BoxOf(entry) is null; turns++)
        {
            if (turns == MostTabs)
                throw session.Failure("No tab lists what the hero came for.");
            menus.Press(menu.m_btRight);
        }
        menus.Press(menu.BoxOf(entry)!.m_button);
    }

    private void PressAndConfirm(HUDEventControlButton button)
    {
        // Remembered before the press, because the popup replaces it and confirming must lead back
        // to this screen.
        var screen = session.Screen;
        menus.Press(button);
        session.UntilScreen("PopupContinue");
        menus.Open("Confirm", screen);
    }
}
