using System.Text.RegularExpressions;

namespace Skarnveil.Tests;

public sealed class FrenchTextTests
{
    // French spaces its quotes and its two-part stops; an ordinary space there lets a line break between the name
    // and its quote, or put a lone "»" or ";" at the start of a line.
    private static readonly Regex Loose = new("« | [»;:!?]");

    [Fact]
    public void A_french_quote_or_stop_stays_on_the_line_of_its_words()
    {
        var loose = Directory
            .GetFiles(Path.Combine(Repository.Root, "content/text/FR"), "*.csv")
            .Order(StringComparer.Ordinal)
            .SelectMany(file =>
                File.ReadLines(file).Select((row, index) => (Where: $"{Path.GetFileName(file)}:{index + 1}", row))
            )
            .Where(line => Loose.IsMatch(line.row))
            .Select(line => line.Where);
        Assert.Empty(loose);
    }
}
