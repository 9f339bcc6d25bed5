using System.Globalization;

namespace Skarnveil.Engine;

/// <summary>What is known of the machine. A host, or a test, overwrites what it knows better.</summary>
public sealed class DeviceFacts : WorldSystem
{
    public PlatformKind Kind { get; set; } = PlatformKind.Editor;
    public string Name { get; set; } = Environment.MachineName;
    public int MemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>0 when the driver does not say.</summary>
    public int GraphicsMemoryMegabytes { get; set; }

    /// <summary>The shading language's version, such as 330; 0 without a window.</summary>
    public int ShaderLevel { get; set; }
    public SystemLanguage Language { get; set; } = LanguageOf(CultureInfo.CurrentUICulture.Name);
    public bool KeepsAwake { get; set; }
    public bool RunsInBackground { get; set; }

    /// <summary>The language of a locale such as "pt-BR", "zh_TW" or "zh-Hant".</summary>
    public static SystemLanguage LanguageOf(string locale)
    {
        var parts = locale.ToLowerInvariant().Split('-', '_', '.');
        return parts[0] switch
        {
            "en" => SystemLanguage.English,
            "ko" => SystemLanguage.Korean,
            "ja" => SystemLanguage.Japanese,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "fr" => SystemLanguage.French,
            "it" => SystemLanguage.Italian,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "th" => SystemLanguage.Thai,
            "vi" => SystemLanguage.Vietnamese,
            "zh" when parts is [_, "hant" or "tw" or "hk" or "mo", ..] => SystemLanguage.ChineseTraditional,
            "zh" when parts is [_] or [_, ""] => SystemLanguage.Chinese,
            "zh" => SystemLanguage.ChineseSimplified,
            _ => SystemLanguage.Other,
        };
    }
}
