/*
 * Turns paint text into a linear colour, whose W falls as glow rises, and a material name. Parse
 * resolves a palette name by calling itself, then applies the remaining words in order, so a later
 * word overrides an earlier one or the named paint's own finish.
 */
using System.Globalization;

namespace Skarnveil.Content;

/// <summary>A colour with its finish, written "#rrggbb", "#rrggbb Metal", "#rrggbb glow" or "#rrggbb 0.4".</summary>
internal readonly record struct Paint(Vector4 Colour, string Material)
{
    public const string Matte = "Matte";
    public const string Metal = "Metal";
    public const string Detail = "Detail";

    /// <summary>Reads a paint whose first word is a colour or a name in the palette.</summary>
    public static Paint Parse(string text, IReadOnlyDictionary<string, string> palette)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string first = words.FirstOrDefault("");
        Paint paint;
        // A palette name is resolved against the palette without itself, so names that refer to
        // each other in a circle run out and throw instead of recursing for ever.
        if (first is ['#', _, _, _, _, _, _] && int.TryParse(first[1..], NumberStyles.HexNumber, null, out int rgb))
            paint = new Paint(new Vector4(Linear(rgb >> 16), Linear(rgb >> 8), Linear(rgb), 1), Matte);
        else if (palette.TryGetValue(first, out string? named))
            paint = Parse(named, palette.Where(entry => entry.Key != first).ToDictionary());
        else
            throw new InvalidDataException($"paint \"{text}\" is neither #rrggbb nor in the palette");

        foreach (string word in words.Skip(1))
            paint =
                word == "glow" ? paint.Glowing(1)
                : float.TryParse(word, CultureInfo.InvariantCulture, out float glow) ? paint.Glowing(glow)
                : paint with { Material = word };
        return paint;
    }

    private Paint Glowing(float glow) => this with { Colour = Colour with { W = 1 - Math.Clamp(glow, 0, 1) } };

    /// <summary>
    /// Keeps only the low byte, so callers need just shift: 0x80 gives (128 / 255)^2.2, about 0.22.
    /// </summary>
    private static float Linear(int channel) => MathF.Pow((channel & 0xff) / 255f, 2.2f);
}
