namespace Skarnveil.Engine;

/// <summary>The languages that the layer tells apart among those a system can be set to.</summary>
public enum SystemLanguage
{
    Other,
    English,
    Korean,
    Japanese,
    German,
    Spanish,
    French,
    Italian,
    Portuguese,
    Russian,
    Thai,
    Vietnamese,
    ChineseSimplified,
    ChineseTraditional,

    /// <summary>Chinese by a locale that names neither its script nor its region.</summary>
    Chinese,
}
