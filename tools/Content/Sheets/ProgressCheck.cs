/*
 * Checks that a player can get through the levels, quests, offers and achievements as the sheets
 * define them. Most checks look at one row and what it refers to, such as a scene, an item or an
 * unlock. CheckEverythingOpens is different: for each of the three play-throughs it simulates
 * which quests, menus and offers open from a fresh profile, and reports what stays closed. The
 * starting state comes from Player.ContentsMng, the game's own class, so a change to its defaults
 * changes the results here.
 */
using KV2;

namespace Skarnveil.Content;

/// <summary>Levels, quests, offers and achievements, with their rewards.</summary>
internal sealed class ProgressCheck(SheetNames names)
{
    /// <summary>
    /// One item for each star; a reward under the Third rule must have exactly this many.
    /// </summary>
    private const int Stars = 3;

    private readonly Workbook book = names.Book;

    public void Run()
    {
        CheckSequence(book.Levels, "Level", level => level.Level, first: 1);
        CheckSequence(book.SkillLevels, "SkillLevel", skill => skill.level, first: 0);

        foreach (var (quest, where) in book.Quests)
        {
            CheckQuest(quest, where);
            CheckReward(quest.RewardItems, where, "RewardItems");
            CheckDialogue(quest.EventFlow.list, where);
        }
        for (var round = 1; round <= 3; round++)
            CheckEverythingOpens(round);
        foreach (var (offer, where) in book.Offers)
        {
            // The currency's type is tested only when the item exists, so a wrong index does not
            // lead to a second report.
            if (names.Item(where, "CurrencyIndex", offer.CurrencyIndex) is { } currency)
                names.Require(
                    currency.Type is ItemType.Gold or ItemType.MemoryShard or ItemType.BossSoul,
                    where,
                    "CurrencyIndex",
                    $"nobody takes payment in {currency.Type}"
                );
            // Zero is refused, so an offer that can never be bought has to be removed from the
            // sheet instead.
            names.Require(
                offer.BuyLimit is > 0 or -1,
                where,
                "BuyLimit",
                "write how often it can be bought, or -1 for no limit"
            );
            // Asks only whether some reward names the offer at all; CheckEverythingOpens asks
            // whether it can be reached in each play-through.
            names.Require(IsEverOpened(offer), where, "Index", "no reward opens this offer");
            names.Keyword(where, "Localize", offer.Localize);
            names.Sprite(where, "Icon", offer.Icon);
            CheckReward(offer.RewardItems, where, "Reward");
        }
        foreach (var (goal, where) in book.Achievements)
        {
            names.Require(goal.SubjectCount > 0, where, "SubjectCount", "it would be complete from the start");
            names.Keyword(where, "Index", $"{goal.Index}");
            CheckReward(goal.RewardItems, where, "Reward");
        }
    }

    private bool IsEverOpened(SDataMarket offer) =>
        book
            .Quests.Select(row => row.Record.RewardItems)
            .Concat(book.Achievements.Select(row => row.Record.RewardItems))
            .Concat(book.Offers.Select(row => row.Record.RewardItems))
            .SelectMany(reward => reward.contents)
            .Any(unlock => unlock.type == nameof(ContentType.Market) && unlock.index == $"{offer.Index}");

    /// <summary>
    /// Plays a play-through from a fresh profile in whatever order its rewards allow: every quest of it has to be
    /// played, and every menu that a camp screen can lock, or a quest's board needs, has to open, and so has every offer,
    /// since New Game+ closes the market again. Steps given by a quest that is itself out of reach count for nothing.
    /// </summary>
    private void CheckEverythingOpens(int round)
    {
        // A new ContentsMng stands for the state at the start of the play-through: the menus open
        // then and the steps each quest already has.
        var fresh = new Player.ContentsMng();
        var menus = Enum.GetValues<MenuType>().Where(menu => !fresh.IsLockedMenu(menu)).ToHashSet();
        var quests = book.Quests.Where(row => row.Record.QuestLevel == round).ToList();
        // Keyed by text because an unlock names its quest as text. Only the quests of this
        // play-through are in it.
        var steps = quests.ToDictionary(
            row => $"{row.Record.Index}",
            row => fresh.GetContentQuestCount(row.Record.Index)
        );
        // Offers opened by an achievement or by another offer are counted as open from the start,
        // since the simulation below plays only quests.
        var offers = book
            .Achievements.Select(row => row.Record.RewardItems)
            .Concat(book.Offers.Select(row => row.Record.RewardItems))
            .SelectMany(reward => reward.contents)
            .Where(unlock => unlock.type == nameof(ContentType.Market))
            .Select(unlock => unlock.index)
            .ToHashSet();
        var left = quests.ToList();
        // Plays any quest that is open, removes it and searches from the beginning again, because
        // its reward may have opened one passed over before. Suppose quest 2 needs 1 step and
        // stands before quest 1, which gives it: the first pass plays 1, the second 2. Rewards
        // only ever add, so the order of play cannot change the outcome, and each pass shortens
        // the list, so the loop ends.
        for (int at; (at = left.FindIndex(row => IsPlayable(row.Record))) >= 0; )
        {
            var next = left[at];
            left.RemoveAt(at);
            foreach (var unlock in next.Record.RewardItems.contents)
            {
                // A step for a quest of another play-through has no entry in steps and is ignored.
                if (unlock.type == nameof(ContentType.Quest) && steps.ContainsKey(unlock.index))
                    steps[unlock.index] += unlock.count;
                else if (unlock.type == nameof(ContentType.Menu) && Enum.TryParse(unlock.index, out MenuType menu))
                    menus.Add(menu);
                else if (unlock.type == nameof(ContentType.Market))
                    offers.Add(unlock.index);
            }
        }
        // Whatever is left could not be opened by any order of play, including quests that wait
        // for each other.
        foreach (var (quest, where) in left)
            names.Require(false, where, "Index", $"quest {quest.Index} can never be played in play-through {round}");
        // Offers that no reward names are left out, as Run reports those itself.
        foreach (var (offer, where) in book.Offers.Where(row => IsEverOpened(row.Record)))
            names.Require(
                offers.Contains($"{offer.Index}"),
                where,
                "Index",
                $"no quest of play-through {round} that can be played opens this offer"
            );

        // Gathers the menus that must open: those behind a door on a camp screen, without the two
        // end markers of the enum, and the boards this play-through's quests are listed on.
        var lockable = names
            .Check.Components<UICom_ContentMenu>()
            .Where(door => door.contentType == ContentType.Menu && door.menuType is > MenuType.None and < MenuType.MAX)
            .Select(door => door.menuType)
            .Concat(quests.Select(row => BoardOf(row.Record)));
        foreach (var menu in lockable.Distinct().Where(menu => !menus.Contains(menu)))
        {
            // A closed menu is reported at its door if there is one. Otherwise it can only have
            // come from a quest's board, so First finds a quest whose row can be named.
            var door = names.Check.Components<UICom_ContentMenu>().FirstOrDefault(door => door.menuType == menu);
            var problem = $"no quest of play-through {round} that can be played opens the menu {menu}";
            if (door is not null)
                names.Check.Report(door, nameof(door.menuType), problem);
            else
                names.Require(false, quests.First(row => BoardOf(row.Record) == menu).Where, "QuestType", problem);
        }

        // The board has to be open in any case. An UnlockCount of 0 asks for nothing more;
        // otherwise the steps gathered so far must reach it.
        bool IsPlayable(SDataQuest quest) =>
            menus.Contains(BoardOf(quest)) && (quest.UnlockCount == 0 || steps[$"{quest.Index}"] >= quest.UnlockCount);
    }

    /// <summary>The camp menu whose board lists a quest.</summary>
    private static MenuType BoardOf(SDataQuest quest) => Enum.Parse<MenuType>($"{quest.QuestType}");

    /// <summary>
    /// Each level but the first needs the one below it. With a first of 1, the levels 1, 2 and 4
    /// give one report, at the row of 4, that level 3 is missing. A missing first level shows up at
    /// the row of the second, and an empty sheet passes.
    /// </summary>
    private void CheckSequence<TRecord>(
        List<SheetRow<TRecord>> rows,
        string column,
        Func<TRecord, int> levelOf,
        int first
    )
    {
        var levels = rows.Select(row => levelOf(row.Record)).ToHashSet();
        foreach (var (record, where) in rows.Where(row => levelOf(row.Record) != first))
            names.Require(
                levels.Contains(levelOf(record) - 1),
                where,
                column,
                $"level {levelOf(record) - 1} is missing"
            );
    }

    private void CheckQuest(SDataQuest quest, SourceLine where)
    {
        names.Require(quest.QuestLevel is >= 1 and <= 3, where, "QuestLevel", "the play-throughs are 1, 2 and 3");
        names.Keyword(where, "Localize", quest.Localize);
        names.Require(
            names.Check.Scenes.ContainsKey(quest.Scene),
            where,
            "Scene",
            $"there is no scene \"{quest.Scene}\""
        );
        if (quest.HuntedName.Length > 0)
            names.Keyword(where, "HuntedName", quest.HuntedName);

        var reward = quest.RewardItems;
        // Pairs the condition for the reward's rule with the text to report if it fails. Main may
        // have no items at all, but not the same one twice; without a rule the list must be empty.
        var (fits, need) = reward.type switch
        {
            RewardInfo.Main => (
                reward.items.DistinctBy(item => item.index).Count() == reward.items.Count,
                "Main must name each item once"
            ),
            RewardInfo.Once => (reward.items.Count > 0, "Once needs an item"),
            RewardInfo.Third => (reward.items.Count == Stars, "Third needs one item for each of the three stars"),
            _ => (reward.items.Count == 0, "items are granted only under a rule: Main, Once or Third"),
        };
        names.Require(fits, where, "RewardItems", need);

        // New Game+ takes every unlock back, so each play-through has to open its own quests.
        var steps = book
            .Quests.Where(other => other.Record != quest && other.Record.QuestLevel == quest.QuestLevel)
            .SelectMany(other => other.Record.RewardItems.contents)
            .Where(unlock => unlock.type == nameof(ContentType.Quest) && unlock.index == $"{quest.Index}")
            .Sum(unlock => unlock.count);
        // Adds the steps a fresh profile starts with. If two other quests give 1 step each and the
        // profile none, an UnlockCount of 2 passes and 3 fails. Whether those quests can be
        // reached themselves is left to CheckEverythingOpens.
        steps += new Player.ContentsMng().GetContentQuestCount(quest.Index);
        names.Require(
            steps >= quest.UnlockCount,
            where,
            "UnlockCount",
            $"the other quests of this play-through give it only {steps} steps"
        );
    }

    private void CheckDialogue(List<SDataQuest.EventInfo> lines, SourceLine where)
    {
        foreach (var line in lines)
        {
            names.Keyword(where, "EventFlow", line.local);
            names.Sprite(where, "EventFlow", line.sprite);
            names.Require(
                lines.Find(other => other.index == line.index) == line,
                where,
                "EventFlow",
                $"line {line.index} is written twice"
            );
            // A next of 0 is what Cells.Dialogue stores when the cell has no "then", so it needs
            // no target.
            names.Require(
                line.next == 0 || lines.Exists(other => other.index == line.next),
                where,
                "EventFlow",
                $"there is no line {line.next}"
            );
        }
    }

    private void CheckReward(RewardInfo reward, SourceLine where, string column)
    {
        foreach (var item in reward.items)
            names.Item(where, column, item.index);
        foreach (var unlock in reward.contents)
        {
            // Parse can rely on the type because Cells.Reward writes only exact ContentType names.
            // The index is free text there, so its meaning is settled here by type: a menu's name,
            // the number of a quest or offer, or the one slot name accepted. Any other type counts
            // as not existing.
            var exists = Enum.Parse<ContentType>(unlock.type) switch
            {
                ContentType.Menu => Enum.GetNames<MenuType>().Contains(unlock.index),
                ContentType.Quest => book.Quests.Exists(row => $"{row.Record.Index}" == unlock.index),
                ContentType.Market => book.Offers.Exists(row => $"{row.Record.Index}" == unlock.index),
                ContentType.Slot => unlock.index == Player.ContentsMng.ShardSlots,
                _ => false,
            };
            names.Require(exists, where, column, $"there is no {unlock.type} \"{unlock.index}\" to unlock");
            if (unlock.local.Length > 0)
                names.Keyword(where, column, unlock.local);
        }
    }
}
