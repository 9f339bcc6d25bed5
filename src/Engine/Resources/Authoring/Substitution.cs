using System.Globalization;
using System.Text.RegularExpressions;

namespace Skarnveil.Engine;

/// <summary>Fills <c>$name</c>, <c>$(name)</c> and <c>$(arithmetic)</c> into a value. Braces do for parentheses; <c>$$</c> is a dollar.</summary>
internal static partial class Substitution
{
    public static DataScalar Of(double number, SourceLine where) =>
        new(where, (Math.Round(number, 6) + 0).ToString("0.######", CultureInfo.InvariantCulture));

    public static DataNode Apply(DataScalar scalar, IReadOnlyDictionary<string, DataNode> names)
    {
        if (scalar.Value is not { } text || !text.Contains('$'))
            return scalar;

        // A value that is one name and nothing else takes that name's shape, be it a list or a map.
        var first = Reference().Match(text);
        return first.Length == text.Length
            ? Value(first)
            : new DataScalar(scalar.Where, Reference().Replace(text, match => Value(match).Text));

        DataNode Value(Match match)
        {
            var inner = match.Groups["inner"].Value.Trim();
            return !match.Groups["inner"].Success ? new DataScalar(scalar.Where, "$")
                : names.TryGetValue(inner, out var value) ? value
                : Of(new Arithmetic(inner, names, scalar).Evaluate(), scalar.Where);
        }
    }

    [GeneratedRegex(
        @"\$\$|\$(?<inner>[A-Za-z_]\w*)|\$\{(?<inner>[^}]*)\}|\$\((?<inner>(?>[^()]+|(?<open>\()|(?<-open>\)))*(?(open)(?!)))\)"
    )]
    private static partial Regex Reference();
}
