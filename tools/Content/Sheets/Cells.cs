/*
 * Parses the sheet cells that have a small grammar of their own into enum members, rewards,
 * dialogues and skill lists. Reward, Dialogue and Skills share one path: Entries splits the cell
 * at semicolons, Match holds each entry against a generated pattern, and the named groups fill the
 * record. A mismatch throws with the expected form in the message. Whether the numbers and names
 * refer to anything is not decided here; ProgressCheck does that for rewards and dialogues.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using KV2;

namespace Skarnveil.Content;

/// <summary>The cells that hold more than a number or a text. Each reader throws a <see cref="FormatException"/> in the author's terms.</summary>
internal static partial class Cells
{
    /// <summary>A member's exact name; an empty cell is None.</summary>
    public static object Member(Type enumeration, string cell)
    {
        var name = cell.Length == 0 ? "None" : cell;
        // The names are compared first because Enum.Parse alone would also take a number such as
        // "3" or a list such as "A, B".
        return Enum.GetNames(enumeration).Contains(name)
            ? Enum.Parse(enumeration, name)
            : throw new FormatException($"\"{cell}\" is not one of {string.Join(", ", Enum.GetNames(enumeration))}");
    }

    public static T Member<T>(string cell)
        where T : struct, Enum => (T)Member(typeof(T), cell);

    /// <summary>
    /// None and Max are members of the enum but not skills, so an empty cell, which Member reads as
    /// None, is refused too.
    /// </summary>
    public static SkillType Skill(string cell) =>
        Member<SkillType>(cell) is var skill and not (SkillType.None or SkillType.Max)
            ? skill
            : throw new FormatException($"\"{cell}\" is no skill");

    /// <summary><c>Main; 85002 x5; Quest 2 as Unlock_Quest</c></summary>
    public static RewardInfo Reward(string cell)
    {
        var reward = new RewardInfo();
        foreach (var entry in Entries(cell))
        {
            // A bare word does not fit the pattern, which wants a number or two words, so the rule
            // has to be picked out before matching. If a cell names two rules, the later one
            // stays.
            if (entry is RewardInfo.Main or RewardInfo.Once or RewardInfo.Third)
            {
                reward.type = entry;
                continue;
            }

            var parts = Match(
                RewardEntry(),
                entry,
                "Main, Once, Third, \"ITEM xCOUNT\" or \"KIND WHAT xCOUNT as KEYWORD\""
            );
            // A missing count means one: "85002" gives one item and "85002 x5" gives five.
            var count = parts["count"].Success ? Number(parts["count"]) : 1;
            if (parts["item"].Success)
                reward.items.Add(new() { index = Number(parts["item"]), count = count });
            else
                reward.contents.Add(
                    new()
                    {
                        type = $"{Member<ContentType>(parts["kind"].Value)}",
                        index = parts["what"].Value,
                        count = count,
                        local = parts["keyword"].Value,
                    }
                );
        }
        return reward;
    }

    /// <summary><c>1 Talk_Gate_1 Portrait_Smith 4s then 2; 2 Talk_Gate_2 Portrait_Hero 3s</c></summary>
    public static SDataQuest.EventFlowInfo Dialogue(string cell) =>
        new()
        {
            list =
            [
                .. Entries(cell)
                    .Select(entry => Match(DialogueEntry(), entry, "\"NUMBER KEYWORD SPRITE SECONDSs then NEXT\""))
                    .Select(parts => new SDataQuest.EventInfo
                    {
                        index = Number(parts["index"]),
                        local = parts["keyword"].Value,
                        sprite = parts["sprite"].Value,
                        time = Number(parts["seconds"]),
                        next = parts["next"].Success ? Number(parts["next"]) : 0,
                    }),
            ],
        };

    /// <summary><c>AddMaxHP 2000; Berserker 500</c></summary>
    public static NPC_Skills Skills(string cell) =>
        new()
        {
            skills =
            [
                .. Entries(cell)
                    .Select(entry => Match(SkillEntry(), entry, "\"SKILL VALUE\""))
                    .Select(parts => new NPC_SkillInfo
                    {
                        type = $"{Skill(parts["skill"].Value)}",
                        value = Number(parts["value"]),
                    }),
            ],
        };

    /// <summary>
    /// Empty entries are dropped, so a trailing semicolon does no harm and an empty cell yields an
    /// empty list.
    /// </summary>
    private static string[] Entries(string cell) =>
        cell.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    private static GroupCollection Match(Regex pattern, string entry, string expected) =>
        pattern.Match(entry) is { Success: true } match
            ? match.Groups
            : throw new FormatException($"\"{entry}\" is not {expected}");

    private static int Number(Group digits) => int.Parse(digits.Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Digits alone are an item; a word followed by a second word is an unlock. "Quest 2 as
    /// Unlock_Quest" gives kind Quest, what 2 and that keyword, with no count. Both branches use
    /// the group name count, so Reward reads it the same way for either. Without "as" the keyword
    /// is empty, and CheckReward then looks up no text.
    /// </summary>
    [GeneratedRegex(
        @"^((?<item>\d+)( x(?<count>\d+))?|(?<kind>[A-Za-z]+) (?<what>\w+)( x(?<count>\d+))?( as (?<keyword>\w+))?)$"
    )]
    private static partial Regex RewardEntry();

    [GeneratedRegex(@"^(?<index>\d+) (?<keyword>\w+) (?<sprite>\S+) (?<seconds>\d+)s( then (?<next>\d+))?$")]
    private static partial Regex DialogueEntry();

    /// <summary>
    /// Only the value of a skill may be negative; the numbers in the other two patterns are digits
    /// without a sign.
    /// </summary>
    [GeneratedRegex(@"^(?<skill>\w+) (?<value>-?\d+)$")]
    private static partial Regex SkillEntry();
}
