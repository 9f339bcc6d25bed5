using static KV2.GameCore;

namespace KV2;

/// <summary>
/// What each stored option may hold. A value of another type or outside its range counts as absent, so that the
/// option's own default applies instead of a value that would break the game for good.
/// </summary>
public static class StoredOptionRanges
{
    private static readonly (string Key, Func<SaveReader, string, bool> Fits)[] Rows =
    [
        (keyGraphicsLevel, Whole((int)GraphicsLevel.None, (int)GraphicsLevel.High)),
        (keyTextureLevel, Flag),
        (keyResolutionLevel, Whole(0, 2)),
        (keyFrameRate, OneOf(30, 45, 60)),
        (keyOptionXAxis, Fraction),
        (keyOptionYAxis, Fraction),
        (keyOptionAutoRun, Flag),
        (keyOptionAutoLock, Flag),
        (keyOptionAutoGuide, Flag),
        (keyOptionVirtualPad, Flag),
        (keyOptionInvertCamera, Flag),
        (keyOptionLanguage, Whole(0, (int)GameLanguage.MAX - 1)),
        (keyOptionBGM, Fraction),
        (keyOptionSFX, Fraction),
    ];

    /// <summary>Rejects every stored option that does not fit, with a warning in the log.</summary>
    public static void Check(SaveReader options)
    {
        foreach (var (key, fits) in Rows)
            if (options.Has(key) && !fits(options, key))
                options.Reject(key, "is out of range");
    }

    // Reading a value of another type rejects it on the spot.
    private static bool Flag(SaveReader options, string key) => options.TryRead(key, out bool _);

    private static bool Fraction(SaveReader options, string key) =>
        options.TryRead(key, out float value) && value is >= 0f and <= 1f;

    private static Func<SaveReader, string, bool> Whole(int lowest, int highest) =>
        (options, key) => options.TryRead(key, out int value) && value >= lowest && value <= highest;

    private static Func<SaveReader, string, bool> OneOf(params int[] allowed) =>
        (options, key) => options.TryRead(key, out int value) && allowed.Contains(value);
}
