using System.Globalization;

namespace Skarnveil.Engine;

/// <summary>Where a line may end, in scripts that separate their words and in those that do not.</summary>
public static class LineBreaks
{
    private const char ZeroWidthSpace = '\u200B';
    private const string NeverFirst =
        "、。，．・：；？！ー〜…‥々」』）】〕〉》”’％ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.:;?!)]}%»ๆฯ";
    private const string NeverLast = "「『（【〔〈《“‘([{«";
    private const string ThaiSyllableOpeners = "เแโใไ";
    private const string ThaiSyllableClosers = "ะำๆฯ์";

    /// <summary>True when a new line may begin with the character at <paramref name="index"/>.</summary>
    public static bool AllowedBefore(string text, int index)
    {
        if (index <= 0 || !CanSplitBefore(text, index))
            return false;
        char before = text[index - 1];
        char after = text[index];
        if (IsSpace(after) || NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        if (IsSpace(before) || IsIdeographic(before) || IsIdeographic(after))
            return true;
        if (before is '-' or '/' or '—')
            return char.IsLetter(after) && index > 1 && !IsSpace(text[index - 2]);

        // Thai words cannot be found without a dictionary, but these letters always mark the edge of a syllable.
        return IsThai(before)
            && IsThai(after)
            && (ThaiSyllableOpeners.Contains(after) || ThaiSyllableClosers.Contains(before));
    }

    /// <summary>True when cutting here leaves every letter with its marks and vowels.</summary>
    public static bool CanSplitBefore(string text, int index)
    {
        char after = text[index];
        return !char.IsLowSurrogate(after)
            && char.GetUnicodeCategory(after) != UnicodeCategory.NonSpacingMark
            && after is not ('ะ' or 'า' or 'ำ')
            && (index == 0 || !ThaiSyllableOpeners.Contains(text[index - 1]));
    }

    /// <summary>A gap that takes no room at the end of a line.</summary>
    public static bool IsSpace(char c) => c is ' ' or '\u3000' or ZeroWidthSpace;

    private static bool IsThai(char c) => c is >= '\u0E01' and <= '\u0E5B';

    // Korean is left out on purpose: it has spaces, and reads badly when its words are cut.
    private static bool IsIdeographic(char c) =>
        c is (>= '\u3001' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF') or (>= '\uFF01' and <= '\uFF60');
}
