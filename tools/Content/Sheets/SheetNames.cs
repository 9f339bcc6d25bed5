/*
 * Reads the whole workbook once and indexes items, English texts and templates by the key that
 * sheets use for them. SheetRule shares one instance among its checks. They call the methods here
 * with the place of a row, and a missing name becomes a report through ContentCheck, not an
 * exception, so checking goes on.
 */
using KV2;

namespace Skarnveil.Content;

/// <summary>The sheets with everything that they can name, and the ways of insisting that a name exists.</summary>
internal sealed class SheetNames
{
    private readonly Dictionary<string, Template> templates;

    public SheetNames(ContentCheck check)
    {
        Check = check;
        Book = new(check.SourceFolder, check.Report);
        // Keys cannot repeat here or in the English texts, because Sheet has already reported and
        // dropped the later rows with the same key.
        Items = Book.Items.ToDictionary(row => row.Record.Index, row => row.Record);
        English = Book.Texts[GameLanguage.EN].ToDictionary(row => row.Record.Keyword, row => row.Record);
        templates = check.All<Template>().ToDictionary(template => template.Path);
    }

    public ContentCheck Check { get; }
    public Workbook Book { get; }
    public Dictionary<int, SDataItem> Items { get; }
    public Dictionary<string, SDataLocalize> English { get; }

    public void Require(bool holds, SourceLine where, string column, string problem)
    {
        if (!holds)
            Check.Report(where, $"{column}: {problem}");
    }

    /// <summary>
    /// Returns null once the missing item is reported, so the caller must skip whatever needs the
    /// record.
    /// </summary>
    public SDataItem? Item(SourceLine where, string column, int index)
    {
        Require(Items.ContainsKey(index), where, column, $"there is no item {index}");
        return Items.GetValueOrDefault(index);
    }

    /// <summary>
    /// Asks only for a row; one whose texts are empty passes.
    /// </summary>
    public void Keyword(SourceLine where, string column, string keyword) =>
        Require(English.ContainsKey(keyword), where, column, $"there is no English text \"{keyword}\"");

    public void Sprite(SourceLine where, string column, string name) =>
        Require(SpriteArt.Find(name) is not null, where, column, $"there is no sprite \"{name}\"");

    public void Template(SourceLine where, string column, string path) =>
        Require(templates.ContainsKey(path), where, column, $"there is no template \"{path}\"");

    public Template? FindTemplate(string path) => templates.GetValueOrDefault(path);

    public void Level(SourceLine where, int level) =>
        Require(
            Book.Levels.Exists(row => row.Record.Level == level),
            where,
            "Level",
            $"the Player table has no level {level}"
        );
}
