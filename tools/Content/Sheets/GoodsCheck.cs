/*
 * Checks the sheets of items, drop boxes and allied fighters row by row, each row on its own.
 * References to items, texts, sprites and templates are resolved through SheetNames, which also
 * takes the reports. No state is kept between rows.
 */
using KV2;

namespace Skarnveil.Content;

/// <summary>Items, drop boxes and the equipment of allied fighters.</summary>
internal sealed class GoodsCheck(SheetNames names)
{
    /// <summary>
    /// The upper end of the roll, which starts at 1, that the ranges of the drop rows are held
    /// against.
    /// </summary>
    private const int HighestRoll = 9999;

    public void Run()
    {
        foreach (var (item, where) in names.Book.Items)
            CheckItem(item, where);
        foreach (var (drop, where) in names.Book.Drops)
            CheckDrop(drop, where);
        foreach (var (fighter, where) in names.Book.Fighters)
            CheckFighter(fighter, where);
    }

    private void CheckItem(SDataItem item, SourceLine where)
    {
        names.Require(item.Index > 0, where, "Index", "items are numbered from 1");
        names.Keyword(where, "Localize", item.Localize);
        names.Sprite(where, "IconName", item.IconName);
        // A weapon must have a template, so it is looked up even with an empty TemplateName; other
        // items are checked only if they name one.
        if (item.TemplateName.Length > 0 || item.Category == ItemCategory.Weapon)
            names.Template(where, "Template", $"Item/{item.Type}/{item.TemplateName}");
        if (item.Type is ItemType.Potion or ItemType.Upgrade or ItemType.BossSoul or ItemType.KeyConfessional)
            names.Require(
                item.Category == ItemCategory.Consumable,
                where,
                "Category",
                $"a {item.Type} is counted by its stack, so it must be Consumable"
            );
    }

    private void CheckDrop(SDataBoxDrop drop, SourceLine where)
    {
        names.Require(drop.BoxIndex != 0, where, "BoxIndex", "box 0 means no box");
        // The range must overlap 1 to 9999, not lie inside it. 9000 to 12000 passes, because 9000
        // is at most 9999; 10000 to 12000 fails, and so does 5 to 3, whose start lies after its
        // end.
        names.Require(
            drop.ProbabilityStart <= Math.Min(drop.ProbabilityEnd, HighestRoll) && drop.ProbabilityEnd >= 1,
            where,
            "ProbabilityStart",
            $"no roll of 1 to {HighestRoll} falls in this range"
        );
        // An item of -1 stands for an empty drop, so neither item nor amount is checked.
        if (drop.RewardIndex == -1)
            return;
        names.Item(where, "RewardIndex", drop.RewardIndex);
        names.Require(drop.RewardAmount > 0, where, "RewardAmount", "drop at least one, or write -1 as the item");
    }

    private void CheckFighter(SDataNPC fighter, SourceLine where)
    {
        names.Level(where, fighter.Level);
        names.Keyword(where, "Index", $"{fighter.Index}");
        Wears(fighter.Weapon, "Weapon", ItemSlot.Weapons);
        Wears(fighter.Head, "Head", ItemSlot.Head);
        Wears(fighter.Upper, "Upper", ItemSlot.Upper);
        Wears(fighter.Lower, "Lower", ItemSlot.Lower);
        Wears(fighter.Gloves, "Gloves", ItemSlot.Gloves);
        Wears(fighter.Boots, "Boots", ItemSlot.Boots);

        // The slot is compared only if the item exists; otherwise there is no type to compare.
        void Wears(int index, string column, ItemSlot slot)
        {
            if (names.Item(where, column, index) is { } item)
                names.Require(
                    InventoryMgr.GetEquipSlot(item.Type) == slot,
                    where,
                    column,
                    $"item {index} is of type {item.Type}"
                );
        }
    }
}
