using System.Text.RegularExpressions;

namespace Skarnveil.Engine;

/// <summary>
/// Finds offensive words in names. Most count only as a word of their own, marked off by capitals or digits,
/// so that "Cassandra", "Hancock" and "Scunthorpe" stay free; the few that are never innocent count anywhere.
/// </summary>
public sealed partial class BadWords
{
    private const char AnywhereMark = '*';
    private const string Digits = "013457";
    private const string LettersForDigits = "oieast";

    private readonly string[] anywhere;
    private readonly HashSet<string> alone;

    private BadWords(string list)
    {
        using var reader = new StreamReader(
            typeof(BadWords).Assembly.GetManifestResourceStream($"BadWords.{list}.txt")!
        );
        var words = reader
            .ReadToEnd()
            .Split('\n')
            .Where(line => !line.StartsWith('#'))
            .SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToList();
        anywhere = [.. words.Where(word => word[0] == AnywhereMark).Select(word => word[1..])];
        alone = [.. words.Where(word => word[0] != AnywhereMark).SelectMany(word => new[] { word, word + "s" })];
    }

    public static BadWords English { get; } = new("english");

    public bool FoundIn(string name)
    {
        // Digits may stand for letters ("5h1t") or only be tacked on ("Shit99"), so both readings are tried.
        var lettered = string.Concat(
            name.Select(character => Digits.IndexOf(character) is >= 0 and var at ? LettersForDigits[at] : character)
        );
        var disguised =
            name.Any(char.IsLetter)
            && Holds(lettered, Words().Matches(lettered).Select(word => word.Value).Append(lettered));
        return disguised || Holds(name, Words().Matches(name).Select(word => word.Value));
    }

    private bool Holds(string name, IEnumerable<string> words) =>
        anywhere.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase))
        || words.Any(word => alone.Contains(word.ToLowerInvariant()));

    [GeneratedRegex("[A-Z]?[a-z]+|[A-Z]+(?![a-z])")]
    private static partial Regex Words();
}
