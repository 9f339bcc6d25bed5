using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace KV2;

/// <summary>Helpers that every part of the game uses. This file holds the ones that make texts.</summary>
public static partial class Util
{
    /// <summary>For a rise.</summary>
    public static readonly Colour greenColor = Colour.FromBytes(76, 183, 178);

    /// <summary>For a fall.</summary>
    public static readonly Colour redColor = Colour.FromBytes(183, 76, 76);
    public static readonly Colour greyColor = Colour.FromBytes(215, 216, 216);
    public static readonly Colour yellowColor = Colour.FromBytes(217, 172, 26);

    /// <summary>The one shared builder. Whoever formats through it leaves it empty; it is not reentrant.</summary>
    public static readonly StringBuilder sb = new();

    /// <summary>The last text that the shared builder made.</summary>
    public static string tempStr { get; private set; } = "";

    public static string AppendString(params ReadOnlySpan<object?> parts)
    {
        foreach (var part in parts)
            sb.Append(part);
        return TakeText();
    }

    public static string AppendFormat(string format, params ReadOnlySpan<object?> args)
    {
        try
        {
            sb.AppendFormat(format, args);
            return TakeText();
        }
        finally
        {
            // A malformed format must not leave its first half in front of the next text.
            sb.Clear();
        }
    }

    public static string LocalizedNameString(string keyword) => FindText(keyword)?.Name ?? "";

    public static string LocalizedContentsString(string keyword) => FindText(keyword)?.Contents ?? "";

    public static string LocalizedTooltipString(string keyword) => FindText(keyword)?.Tooltip ?? "";

    /// <summary>One of a keyword's three texts; empty when the keyword is unknown.</summary>
    public static string LocalizedString(string keyword, LocalizeType type) => FindText(keyword)?.Of(type) ?? "";

    public static TimeSpan ConvertSecToTimeSpan(double seconds)
    {
        if (seconds < 0)
            Log.Warning("sec is lower than 0");
        // The number may come from a cloud copy, and a span refuses what is too large or not a number.
        return seconds > 0 ? TimeSpan.FromSeconds(Math.Min(seconds, int.MaxValue)) : TimeSpan.Zero;
    }

    public static string ConvertDetailTimeString(double seconds) =>
        ConvertDetailTimeString(ConvertSecToTimeSpan(seconds));

    /// <summary>The span in the words of the current language, leaving out the units that are zero.</summary>
    public static string ConvertDetailTimeString(TimeSpan span)
    {
        var formats = LocalizedContentsString("TimeFormat").Split(',');
        string Piece(int unit, int amount) => unit < formats.Length ? AppendFormat(formats[unit], amount) : "";

        if (span == TimeSpan.Zero)
            return Piece(3, 0);
        int[] amounts = [span.Days, span.Hours, span.Minutes, span.Seconds];
        return string.Concat(amounts.Select((amount, unit) => amount > 0 ? Piece(unit, amount) : ""));
    }

    public static string ConvertSimpleTimeString(double seconds) =>
        ConvertSimpleTimeString(ConvertSecToTimeSpan(seconds));

    /// <summary>"mm:ss", or "hh:mm:ss" from the first whole hour on.</summary>
    public static string ConvertSimpleTimeString(TimeSpan span)
    {
        var hours = span.Days * 24 + span.Hours;
        return hours > 0 ? $"{hours:00}:{span.Minutes:00}:{span.Seconds:00}" : $"{span.Minutes:00}:{span.Seconds:00}";
    }

    public static string ConvertNumberForm(float number) => $"{number:N0}";

    /// <summary>A whole number of tenths, hundredths and so on as a decimal without trailing zeros: (1250, 2) is "12.5".</summary>
    public static string ReviseFloatError(float value, int point)
    {
        var digits = Math.Abs(value).ToString("0", CultureInfo.InvariantCulture).PadLeft(point + 1, '0');
        var fraction = digits[^point..].TrimEnd('0');
        return $"{(value < 0 ? "-" : "")}{digits[..^point]}{(fraction.Length > 0 ? "." : "")}{fraction}";
    }

    /// <summary>A format that wraps its one argument in the colour's markup.</summary>
    public static string ColorMarkup(Colour colour) =>
        $"[{ToByte(colour.R):X2}{ToByte(colour.G):X2}{ToByte(colour.B):X2}]{{0}}[-]";

    public static string ColorMarkup(Colour colour, string str) => AppendFormat(ColorMarkup(colour), str);

    public static bool IsValidNickName(string nick_name) =>
        NickNamePattern().IsMatch(nick_name) && !BadWords.English.FoundIn(nick_name);

    [GeneratedRegex(@"^[a-zA-Z0-9]+\z")]
    private static partial Regex NickNamePattern();

    private static int ToByte(float channel) => (int)MathF.Round(Maths.Clamp01(channel) * 255);

    private static SDataLocalize? FindText(string keyword) => SystemDataMgr.Instance.LocalizeMgr.Find(keyword);

    private static string TakeText()
    {
        tempStr = sb.ToString();
        sb.Clear();
        return tempStr;
    }
}
