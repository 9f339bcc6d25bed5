/*
 * Compares the localised texts with the English ones, which serve as the measure for the rest. Run
 * first looks up the text behind each Localizer's label, then seeks English keywords that a
 * language lacks, and last goes through the rows of all languages column by column. Problems are
 * reported through SheetNames and its ContentCheck, and none of them stops the run.
 */
using System.Text;
using System.Text.RegularExpressions;
using KV2;

namespace Skarnveil.Content;

/// <summary>Every localised label has a text, and every language has each English row with its columns and placeholders.</summary>
internal sealed partial class TextCheck(SheetNames names)
{
    public void Run()
    {
        foreach (var localizer in names.Check.Components<Localizer>())
            CheckLabel(localizer);
        CheckNothingIsUntranslated();
        foreach (var (text, where) in names.Book.Texts.Values.SelectMany(rows => rows))
        {
            // This catches a keyword that only a translation has, the reverse of
            // CheckNothingIsUntranslated. Without an English row there is nothing to compare with,
            // hence the skip below.
            names.Keyword(where, "Keyword", text.Keyword);
            if (!names.English.TryGetValue(text.Keyword, out var english))
                continue;
            foreach (var type in Enum.GetValues<LocalizeType>())
                CheckText(text.Of(type), english.Of(type), where, $"{type}");
        }
    }

    private void CheckNothingIsUntranslated()
    {
        var keywords = names.Book.Texts.ToDictionary(
            texts => texts.Key,
            texts => texts.Value.Select(row => row.Record.Keyword).ToHashSet()
        );
        foreach (var (text, where) in names.Book.Texts[GameLanguage.EN])
        {
            // Gathers the languages first, so that a keyword gets one report however many lack it.
            var lacking = keywords.Keys.Where(language => !keywords[language].Contains(text.Keyword)).ToList();
            names.Require(
                lacking.Count == 0,
                where,
                "Keyword",
                $"\"{text.Keyword}\" has no row in {string.Join(", ", lacking)}"
            );
        }
    }

    private void CheckLabel(Localizer localizer)
    {
        if ((localizer.label ?? localizer.Get<Label>()) is not { } label)
        {
            names.Check.Report(localizer, null, $"{localizer.Object.Path} has no label to localise");
            return;
        }
        // The label's own text is the keyword, less its line breaks: "New" and "Game" on two lines
        // are looked up as "NewGame".
        var keyword = label.Text.ReplaceLineEndings("");
        if (names.English.GetValueOrDefault(keyword)?.Of(localizer.localize_type) is not { Length: > 0 })
            names.Check.Report(
                label,
                nameof(Label.Text),
                $"there is no English {localizer.localize_type} text for \"{keyword}\""
            );
    }

    private void CheckText(string text, string english, SourceLine where, string column)
    {
        names.Require(text.Length > 0 || english.Length == 0, where, column, "the English row has a text here");
        var wanted = PlaceholdersIn(english);
        // Both lists are sorted, so a translation may reorder its placeholders but must repeat
        // each as often and with the same format: {0:N0} does not match {0}.
        names.Require(
            PlaceholdersIn(text).SequenceEqual(wanted),
            where,
            column,
            $"the placeholders must be those of the English text: {string.Join(' ', wanted)}"
        );
        // English rows are compared with themselves above, so this is the one test that can fail
        // for them.
        if (wanted.Count > 0)
            names.Require(IsFormat(text), where, column, "a text with placeholders must double its other braces");
    }

    private static List<string> PlaceholdersIn(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value).Order()];

    private static bool IsFormat(string text)
    {
        try
        {
            CompositeFormat.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"\{\d+[^{}]*\}")]
    private static partial Regex Placeholder();
}
