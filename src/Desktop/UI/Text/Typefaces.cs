using SkiaSharp;

namespace Skarnveil.Desktop;

/// <summary>Finds, among the system's fonts, the face that should draw a character.</summary>
internal sealed class Typefaces : IDisposable
{
    private readonly Dictionary<(string Family, bool Bold), Typeface?> opened = [];
    private readonly Dictionary<(TextStyle Style, int CodePoint), Typeface?> chosen = [];

    /// <summary>Null only on a system without any font.</summary>
    public Typeface? For(int codePoint, TextStyle style)
    {
        if (!chosen.TryGetValue((style, codePoint), out var typeface))
            chosen[(style, codePoint)] = typeface = Choose(codePoint, style);
        return typeface;
    }

    public void Dispose()
    {
        foreach (var typeface in opened.Values)
            typeface?.Dispose();
    }

    private Typeface? Choose(int codePoint, TextStyle style)
    {
        foreach (string family in Families(style))
            if (Open(family, style.Bold) is { } typeface && typeface.Covers(codePoint))
                return typeface;

        // Whatever the system has for it; failing that, the default face's empty box.
        var match = SKFontManager.Default.MatchCharacter(null, [style.Language], codePoint) ?? SKTypeface.Default;
        return Open(match.FamilyName, style.Bold);
    }

    private static IEnumerable<string> Families(TextStyle style)
    {
        bool serif = style.Face == TextFace.Serif;
        string noto = serif ? "Noto Serif" : "Noto Sans";

        // Letters and figures keep one design in every language, so the Latin family always comes first.
        yield return noto;
        if (style.Font is { } font)
            yield return serif ? font.Serif : font.Sans;
        yield return $"{noto} CJK {IdeographRegion(style.Language)}";
        yield return $"{noto} Thai";
        yield return serif ? "Georgia" : "Segoe UI";
        yield return serif ? "Times New Roman" : "Helvetica Neue";
    }

    // One ideograph is written differently from country to country, and only the family's name tells them apart.
    private static string IdeographRegion(string language) =>
        language switch
        {
            "ja" => "JP",
            "ko" => "KR",
            "zh-Hant" => "TC",
            _ => "SC",
        };

    private Typeface? Open(string family, bool bold)
    {
        if (opened.TryGetValue((family, bold), out var known))
            return known;
        var found = SKFontManager.Default.MatchFamily(family, bold ? SKFontStyle.Bold : SKFontStyle.Normal);

        // A system that lacks the family may offer a look-alike in its place.
        return opened[(family, bold)] = found?.FamilyName == family ? new Typeface(found) : null;
    }
}
