namespace KV2;

/// <summary>What has to be settled before any text can be shown: the language, the default tables and the texts.</summary>
public static class StartUpData
{
    /// <summary>The game's language for the device's.</summary>
    public static GameLanguage DeviceLanguage =>
        Device.Language switch
        {
            SystemLanguage.Korean => GameLanguage.KR,
            SystemLanguage.Japanese => GameLanguage.JP,
            SystemLanguage.German => GameLanguage.DE,
            SystemLanguage.Spanish => GameLanguage.ES,
            SystemLanguage.French => GameLanguage.FR,
            SystemLanguage.Italian => GameLanguage.IT,
            SystemLanguage.Portuguese => GameLanguage.BR,
            SystemLanguage.Russian => GameLanguage.RU,
            SystemLanguage.Thai => GameLanguage.TH,
            SystemLanguage.Vietnamese => GameLanguage.VN,
            SystemLanguage.ChineseSimplified => GameLanguage.CS,
            SystemLanguage.ChineseTraditional => GameLanguage.CT,
            _ => GameLanguage.EN,
        };

    /// <summary>Takes the saved language; without one, takes <paramref name="fallback"/> and queues it for saving.</summary>
    public static void LoadLanguage(GameLanguage fallback)
    {
        if (!SaveDataMgr.LoadApplicationData(GameCore.keyOptionLanguage, out int language))
            SaveDataMgr.WriteApplicationData(GameCore.keyOptionLanguage, language = (int)fallback);
        GameCore.optionLanguage = (GameLanguage)language;
        Canvas.Language = ScriptOf(GameCore.optionLanguage);
    }

    /// <summary>The tag by which the canvas chooses its fonts.</summary>
    public static string ScriptOf(GameLanguage language) =>
        language switch
        {
            GameLanguage.KR => "ko",
            GameLanguage.JP => "ja",
            GameLanguage.TH => "th",
            GameLanguage.CS => "zh-Hans",
            GameLanguage.CT => "zh-Hant",
            _ => "en",
        };

    public static IEnumerator<Wait> DownloadAssets()
    {
        Log.Info($"================ ASSET VERSION : {GameCore.Assetversion}");
        yield return Wait.For(ResourcesMgr.LoadAssetPack(DataPacks.Default, GameCore.Assetversion));
        SystemDataMgr.Instance.InitializeDefaultData();
        ResourcesMgr.UnloadAssetPack(DataPacks.Default);

        var textPack = DataPacks.Texts(GameCore.optionLanguage);
        yield return Wait.For(ResourcesMgr.LoadAssetPack(textPack, GameCore.Assetversion));
        if (
            ResourcesMgr.GetAssetPack(textPack, DataPacks.TextAsset(GameCore.optionLanguage))
            is SystemData_Localize texts
        )
            SystemDataMgr.Instance.LocalizeMgr.Initialize(texts.data);
        ResourcesMgr.UnloadAssetPack(textPack);
    }

    /// <summary>
    /// Shows the game's name in the language in use; without such a picture, leaves the layout's.
    /// </summary>
    /// <returns>The picture's path, to give back with <see cref="ReleaseTitle"/> when the screen goes.</returns>
    public static string? SetTitle(TextureWidget widget)
    {
        var path = $"UI/Title/Korvan2_Text_{GameCore.optionLanguage}";
        if (ResourcesMgr.LoadTexture(path) is not { } texture)
            return null;
        widget.Texture = texture;
        widget.SizeToPixels();
        return path;
    }

    public static void ReleaseTitle(ref string? path)
    {
        if (path is not null)
            ResourcesMgr.UnloadObject(path);
        path = null;
    }
}
