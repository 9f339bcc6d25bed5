/*
 * Builds one record from one parsed row by reflection. Map walks the public fields of the row
 * object, looks for each column's target first in the record, then in its Ability, and hands what
 * is left to ReadIrregular. Convert picks the conversion from the cell's runtime type and the
 * target field's type. A FormatException ends the whole row, and Sheet reports it against the
 * row's line before going on to the next.
 */
using System.Globalization;
using System.Reflection;
using KV2;

namespace Skarnveil.Content;

/// <summary>
/// Turns a sheet's row into the game's record. A column goes to the field of its name, in the record or else in the
/// record's stats; the tables and <see cref="ReadIrregular"/> hold the exceptions.
/// </summary>
internal static class RecordMapper
{
    private const BindingFlags AnyCase = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    /// <summary>
    /// The key is the column's name alone, whatever the table, so an entry renames that column in
    /// every row type that has it.
    /// </summary>
    private static readonly Dictionary<string, string> FieldOfColumn = new()
    {
        [nameof(ItemColumns.Template)] = nameof(SDataItem.TemplateName),
        [nameof(PlayerColumns.Stabililty)] = nameof(SDataPlayer.Stability),
        [nameof(PlayerColumns.DecStabililty)] = nameof(SDataPlayer.DecStability),
        [nameof(PlayerSkillColumns.SkillLevel)] = nameof(SDataSkill.level),
        [nameof(RandomSkillColumns.SkillIndex)] = nameof(SDataRandomSkill.Type),
        [nameof(MarketColumns.Reward)] = nameof(SDataMarket.RewardItems),
    };

    /// <summary>Sheets count in whole milliseconds and centimetres, records in seconds and metres.</summary>
    private static readonly Dictionary<string, float> SheetUnitsPerUnit = new()
    {
        [nameof(ActionColumns.HoldTime)] = 1000,
        [nameof(ActionColumns.Distance)] = 100,
        [nameof(ActionColumns.Speed)] = 100,
        [nameof(AffectColumns.OptimalDistance)] = 100,
    };

    /// <exception cref="FormatException">A cell does not fit its field; the message starts with the column.</exception>
    public static TRecord Map<TRecord>(object row)
        where TRecord : SDataRecord, new()
    {
        var record = new TRecord();
        // Null when the record type has no Ability field or its constructor left it empty; stat
        // columns then fall through to ReadIrregular. Values set on this object reach the record,
        // which holds the same one.
        var stats = typeof(TRecord).GetField(nameof(Ability))?.GetValue(record) as Ability;
        foreach (var column in row.GetType().GetFields())
        {
            var cell = column.GetValue(row)!;
            var name = FieldOfColumn.GetValueOrDefault(column.Name, column.Name);
            try
            {
                if (typeof(TRecord).GetField(name, AnyCase) is { } field)
                    field.SetValue(record, Convert(cell, field));
                else if (stats is not null && typeof(Ability).GetField(name) is { } stat)
                    stat.SetValue(stats, Convert(cell, stat));
                else
                    ReadIrregular(record, row, column.Name, cell);
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                throw new FormatException($"{column.Name}: {error.Message}");
            }
        }
        return record;
    }

    /// <summary>
    /// The first arm that fits wins. A float is divided by the factor under the field's name, so
    /// 250 for Distance becomes 2.5, and a field without an entry keeps its number. What reaches
    /// the last arm goes to SetValue as it is, and that parses no text, so a new kind of field
    /// needs an arm of its own.
    /// </summary>
    private static object Convert(object cell, FieldInfo field) =>
        (cell, field.FieldType) switch
        {
            (string text, { IsEnum: true } type) => Cells.Member(type, text),
            (int number, { IsEnum: true } type) => Cells.Member(type, Enum.GetName(type, number) ?? $"{number}"),
            (int number, var type) when type == typeof(bool) => number is 0 or 1
                ? number == 1
                : throw new FormatException($"{number} is neither 0 nor 1"),
            (int number, var type) when type == typeof(float) => number
                / SheetUnitsPerUnit.GetValueOrDefault(field.Name, 1),
            (string text, var type) when type == typeof(long) => text.Length == 0
                ? 0L
                : long.Parse(text, CultureInfo.InvariantCulture),
            (string text, var type) when type == typeof(RewardInfo) => Cells.Reward(text),
            (string text, var type) when type == typeof(SDataQuest.EventFlowInfo) => Cells.Dialogue(text),
            (string text, var type) when type == typeof(NPC_Skills) => Cells.Skills(text),
            (string text, _) => text.Replace("\r\n", "\n").Replace(@"\n", "\n"),
            _ => cell,
        };

    /// <summary>The columns that feed an array. Any other without a field, such as an item's name, is a note for authors.</summary>
    private static void ReadIrregular(SDataRecord record, object row, string column, object cell)
    {
        switch (record, cell)
        {
            case (SDataSkill level, int bonus):
                // The column's name is the skill, so a whole-number column of a skill row that has
                // no field must name a SkillType member.
                level.Ability.SkillValues[(int)Enum.Parse<SkillType>(column, ignoreCase: true)] = bonus;
                break;
            case (SDataItem item, string { Length: > 0 } name)
                when row is ItemColumns columns && column.StartsWith("SkillType"):
                int[] values = [columns.SkillValue1, columns.SkillValue2, columns.SkillValue3];
                // SkillType2 gives '2' - '1' = 1, the place of SkillValue2. Two columns that name
                // the same skill fill two places, but their values add up in the item's Ability.
                var place = column[^1] - '1';
                var skill = Cells.Skill(name);
                item.SkillPoints[place] = new() { Type = skill, Value = values[place] };
                // The stat formulas read an item's skills from here.
                item.Ability.SkillValues[(int)skill] += values[place];
                break;
            case (SDataComboAttack combo, string { Length: > 0 } command):
                // Empty cells match no case, so the commands close up without gaps.
                combo.Combo = [.. combo.Combo, Cells.Member<Command>(command)];
                break;
            case (SDataMonster monster, int box) when column.EndsWith("DropIndex"):
                // Zeros are added too, so no column loses its place in the array.
                monster.PartsDropIndices = [.. monster.PartsDropIndices, box];
                break;
            case (SDataMonster monster, int rolls) when column.EndsWith("DropLoopCount"):
                monster.PartsLoopCounts = [.. monster.PartsLoopCounts, rolls];
                break;
        }
    }
}
