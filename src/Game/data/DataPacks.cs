namespace KV2;

/// <summary>The names of the packs of static data and of the assets in them.</summary>
public static class DataPacks
{
    /// <summary>Loaded once, for the title.</summary>
    public const string Default = "defaultdata.7harps";

    /// <summary>Loaded for each stage.</summary>
    public const string Game = "gamedata.7harps";

    public static string Texts(GameLanguage language) => $"localize.{language.ToString().ToLowerInvariant()}";

    public static string Asset(string kind) => $"SystemData_{kind}";

    public static string TextAsset(GameLanguage language) => Asset($"Localize_{language}");
}
