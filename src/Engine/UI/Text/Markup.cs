using System.Globalization;
using System.Text;

namespace Skarnveil.Engine;

/// <summary>
/// The colour tags of a label: "[RRGGBB]" starts a colour and "[-]" goes back to the one before. Any other bracket is
/// ordinary text.
/// </summary>
public static class Markup
{
    /// <summary>The colour of a character that no tag covers.</summary>
    public const int Plain = -1;

    private const string Close = "[-]";
    private const int Digits = 6;

    /// <summary>Takes the tags out of a text, and gives each remaining character its 0xRRGGBB or <see cref="Plain"/>.</summary>
    public static string Parse(string text, List<int> colours)
    {
        colours.Clear();
        var plain = new StringBuilder(text.Length);
        var open = new Stack<int>();
        for (var rest = text.AsSpan(); !rest.IsEmpty; )
        {
            if (rest.StartsWith(Close))
            {
                open.TryPop(out _);
                rest = rest[Close.Length..];
            }
            else if (StartsWithColour(rest, out int colour))
            {
                open.Push(colour);
                rest = rest[(Digits + 2)..];
            }
            else
            {
                plain.Append(rest[0]);
                colours.Add(open.TryPeek(out int current) ? current : Plain);
                rest = rest[1..];
            }
        }
        return plain.ToString();
    }

    private static bool StartsWithColour(ReadOnlySpan<char> text, out int colour)
    {
        colour = Plain;
        return text.Length >= Digits + 2
            && text[0] == '['
            && text[Digits + 1] == ']'
            && int.TryParse(text.Slice(1, Digits), NumberStyles.AllowHexSpecifier, null, out colour);
    }
}
