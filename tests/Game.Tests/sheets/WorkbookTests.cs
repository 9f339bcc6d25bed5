/*
 * Checks how a content folder of sheets becomes the records the game uses, and how mistakes in it
 * are reported. Each test writes small sheets into a temporary folder of its own with Write, then
 * Read builds a Workbook from the whole folder. Mistakes don't throw: they reach the problems list
 * through a callback, so a test looks there after reading.
 */
using KV2;
using Skarnveil.Content;

namespace Skarnveil.Tests;

public sealed class WorkbookTests : IDisposable
{
    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("skarnveil-");
    private readonly List<string> problems = [];

    public void Dispose() => content.Delete(recursive: true);

    [Fact]
    public void Rows_become_records_in_the_games_units()
    {
        // The sheet holds whole numbers in smaller units: 1250 becomes a distance of 12.5, 900 a
        // speed of 9 and 350 a hold time of 0.35.
        Write<ActionColumns>("sheets/PlayerAction/a.csv", "Axe,Throw,Hand,ToEnemy,Shot,0,1250,900,350,1,1,0,,,");
        Write<ItemColumns>(
            "sheets/Item/a.csv",
            "7,note,Shard,Shard,,0,5,,Poison,0,0,30,0,0,0,0,0,0,0,0,0,,,Berserker,1500,,,Model,,,Icon,Key,"
        );
        Write<QuestColumns>(
            "sheets/Quest/a.csv",
            "1,,1,Main,0,60,Once; 7 x2; Menu Anvil as Open; Quest 2 x3,,S,,4 Talk Face 5s then 6,Q"
        );
        // The file b is written before a, but the lengths 3 and 2 expected at the end show that a
        // is read first and that empty cells don't count towards a combo.
        Write<ComboAttackColumns>("sheets/ComboAttack/b.csv", "Axe,Attack2,Attack1,,,");
        Write<ComboAttackColumns>("sheets/ComboAttack/a.csv", "Lance,Attack1,Attack1,Attack2,,");
        var book = Read();
        Assert.Empty(problems);

        Assert.True(
            book.PlayerActions[0].Record
                is { Type: ActionType.Shot, Distance: 12.5f, Speed: 9, HoldTime: 0.35f, Aim: true }
        );
        var item = book.Items[0].Record;
        Assert.True(
            item
                is {
                    ElementType: ElementType.None,
                    TemplateName: "Model",
                    Ability.AttackPower: 30,
                    SkillPoints: [_, { Value: 1500 }, _]
                }
        );
        Assert.Equal(1500, item.Ability.GetSkillValue(SkillType.Berserker));
        var quest = book.Quests[0].Record;
        // The reward text starts with its type, then lists entries: "7 x2" is an item with its
        // count, while "Menu Anvil as Open" names a content, with a count of 1 when none is given.
        Assert.True(
            quest.RewardItems
                is {
                    type: "Once",
                    items: [{ index: 7, count: 2 }],
                    contents: [{ type: "Menu", index: "Anvil", count: 1, local: "Open" }, { index: "2", count: 3 }]
                }
        );
        Assert.True(quest.EventFlow.list is [{ index: 4, local: "Talk", sprite: "Face", time: 5, next: 6 }]);
        Assert.Equal([3, 2], book.Combos.Select(row => row.Record.Combo.Length));
    }

    [Fact]
    public void A_language_has_its_own_rows_and_none_of_the_english_ones()
    {
        Write<LocalizeColumns>("text/EN/a.csv", "Yes,Yes,,", "No,No,,");
        // The verbatim string holds a backslash and an n, which the reader must turn into a real
        // line break. The English "No" has no German row and must not be filled in.
        Write<LocalizeColumns>("text/DE/a.csv", @"Yes,,Ja\ndoch,");
        var german = (SystemData_Localize)Read().Assets.Single(entry => entry.Pack == "localize.de").Asset;
        Assert.Equal(["Ja\ndoch"], german.data.Select(text => text.Name + text.Contents));
    }

    [Theory]
    [InlineData("2,,Boss,1,ten,,1,,", "CurrencyAmount: \"ten\" is not a whole number")]
    [InlineData("2,,boss,1,1,,1,,", "Type: \"boss\" is not one of")]
    [InlineData("2,,Boss,1,1,7 times 2,1,,", "Reward: \"7 times 2\" is not")]
    [InlineData("2,,Boss,1,1,,1", "Localize: the row ends")]
    [InlineData("2,,Boss,1,1,,1,a,b,c", "Icon: the row goes on")]
    [InlineData("1,,Boss,1,1,,1,,", "1 already has a row, at content/sheets/Market/a.csv:2")]
    public void A_bad_row_is_reported_with_its_sheet_line_and_column(string row, string problem)
    {
        Write<MarketColumns>("sheets/Market/a.csv", "1,\"two\nlines\",Boss,1,1,,1,,", row);
        Read();
        Assert.StartsWith($"content/sheets/Market/a.csv:4: {problem}", Assert.Single(problems));
    }

    [Fact]
    public void A_sheet_with_other_columns_or_in_the_wrong_folder_is_not_silently_misread()
    {
        Write<PopupColumns>("sheets/RandomSkill/a.csv");
        Write<ItemColumns>("sheets/Items/a.csv");
        Read();
        // Assert.Collection also fixes the number and order of the problems, so one bad sheet must
        // not stop the other from being reported.
        Assert.Collection(
            problems,
            first => Assert.Contains("the header must be Index,", first),
            second => Assert.Contains("Items/a.csv:1: no table", second)
        );
    }

    private Workbook Read() => new(content.FullName, (where, problem) => problems.Add($"{where}: {problem}"));

    private void Write<TColumns>(string path, params string[] rows)
    {
        var file = new FileInfo(Path.Combine(content.FullName, path));
        file.Directory!.Create();
        // The header is taken from the public fields of the column type, so it follows that type
        // when columns change. Without rows the sheet is only a header.
        File.WriteAllLines(
            file.FullName,
            [string.Join(',', typeof(TColumns).GetFields().Select(column => column.Name)), .. rows]
        );
    }
}
