/*
 * Copies the options between the static members of GameCore and the application data of
 * SaveDataMgr, with one key for each option. Saving takes its values from the core, so stored
 * values survive only if they were loaded before. An option has to appear in both methods under
 * the same key to last from one session to the next.
 */
using static KV2.GameCore;

namespace KV2;

/// <summary>Moves the options between the core, where they are in force, and the options file.</summary>
public static class StoredOptions
{
    public static void LoadOptionData()
    {
        OptionXAxis = Stored(keyOptionXAxis, OptionXAxis);
        OptionYAxis = Stored(keyOptionYAxis, OptionYAxis);
        // Assigned only if a level is stored. Stored would instead hand back the present value to
        // be assigned again.
        if (SaveDataMgr.LoadApplicationData(keyGraphicsLevel, out int level))
            Graphics_Level = level;
        ScreenResolution = Stored(keyResolutionLevel, ScreenResolution);
        Framerate = Stored(keyFrameRate, Framerate);
        HalfTexture = Stored(keyTextureLevel, HalfTexture);
        AutoRun = Stored(keyOptionAutoRun, AutoRun);
        AutoLock = Stored(keyOptionAutoLock, AutoLock);
        optionLanguage = (GameLanguage)Stored(keyOptionLanguage, (int)optionLanguage);
        // This option and the next two fall back on fixed values, not on what the core holds: with
        // nothing stored, the guide is on and the other two are off.
        AutoGuide = Stored(keyOptionAutoGuide, true);
        InvertCamera = Stored(keyOptionInvertCamera, false);
        StickLock = Stored(keyOptionVirtualPad, false);
        OptionBGM = Stored(keyOptionBGM, OptionBGM);
        OptionSFX = Stored(keyOptionSFX, OptionSFX);
        // The camp's music is already playing.
        Util.SetVolume();
    }

    public static void SaveOptionData()
    {
        SaveDataMgr.WriteApplicationData(keyGraphicsLevel, Graphics_Level);
        SaveDataMgr.WriteApplicationData(keyTextureLevel, HalfTexture);
        SaveDataMgr.WriteApplicationData(keyResolutionLevel, ScreenResolution);
        SaveDataMgr.WriteApplicationData(keyFrameRate, Framerate);
        SaveDataMgr.WriteApplicationData(keyOptionXAxis, OptionXAxis);
        SaveDataMgr.WriteApplicationData(keyOptionYAxis, OptionYAxis);
        SaveDataMgr.WriteApplicationData(keyOptionAutoLock, AutoLock);
        SaveDataMgr.WriteApplicationData(keyOptionAutoGuide, AutoGuide);
        SaveDataMgr.WriteApplicationData(keyOptionVirtualPad, StickLock);
        SaveDataMgr.WriteApplicationData(keyOptionInvertCamera, InvertCamera);
        SaveDataMgr.WriteApplicationData(keyOptionLanguage, (int)optionLanguage);
        SaveDataMgr.WriteApplicationData(keyOptionBGM, OptionBGM);
        SaveDataMgr.WriteApplicationData(keyOptionSFX, OptionSFX);
        // Comes after the last write, so that one save takes in all the keys.
        SaveDataMgr.SaveApplicationData();
    }

    /// <summary>
    /// The fallback's type decides the type that is read, which is why the language passes through
    /// int in both directions.
    /// </summary>
    private static T Stored<T>(string key, T otherwise)
        where T : struct => SaveDataMgr.LoadApplicationData(key, out T stored) ? stored : otherwise;
}
