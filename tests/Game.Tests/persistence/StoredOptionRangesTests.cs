/*
 * Checks which stored option values the save system accepts, by writing one raw value and asking
 * whether it exists. Each case writes through a SaveFile under the application key, so no setter
 * of the game can correct the value first, then commits and puts the question to SaveDataMgr. The
 * type counts as much as the number, because each value is stored as the int, float or bool it was
 * given as.
 */
using KV2;

namespace Skarnveil.Tests;

/// <summary>The edges of each stored option's range: the last value inside it is kept, the first beyond it counts as absent.</summary>
public sealed class StoredOptionRangesTests
{
    /// <summary>
    /// FrameRate accepts single values and not a span: 50 is refused although 45 and 60 are kept.
    /// The whole number 1 is refused for OptionXAxis while 1f is kept, so the literal's suffix
    /// matters in these rows. NaN is refused as well.
    /// </summary>
    [Theory]
    [InlineData("GraphicsLevel", 0, true)]
    [InlineData("GraphicsLevel", 3, true)]
    [InlineData("GraphicsLevel", -1, false)]
    [InlineData("GraphicsLevel", 4, false)]
    [InlineData("ResolutionLevel", 0, true)]
    [InlineData("ResolutionLevel", 2, true)]
    [InlineData("ResolutionLevel", -1, false)]
    [InlineData("ResolutionLevel", 3, false)]
    [InlineData("FrameRate", 30, true)]
    [InlineData("FrameRate", 45, true)]
    [InlineData("FrameRate", 60, true)]
    [InlineData("FrameRate", 29, false)]
    [InlineData("FrameRate", 50, false)]
    [InlineData("FrameRate", 61, false)]
    [InlineData("OptionLanguage", 0, true)]
    [InlineData("OptionLanguage", 12, true)]
    [InlineData("OptionLanguage", -1, false)]
    [InlineData("OptionLanguage", 13, false)]
    [InlineData("OptionXAxis", 0f, true)]
    [InlineData("OptionXAxis", 1f, true)]
    [InlineData("OptionXAxis", -0.01f, false)]
    [InlineData("OptionXAxis", 1.01f, false)]
    [InlineData("OptionXAxis", 1, false)]
    [InlineData("OptionYAxis", 0f, true)]
    [InlineData("OptionYAxis", 1f, true)]
    [InlineData("OptionYAxis", -0.01f, false)]
    [InlineData("OptionYAxis", 1.01f, false)]
    [InlineData("OptionBGM", 0f, true)]
    [InlineData("OptionBGM", 1f, true)]
    [InlineData("OptionBGM", -0.01f, false)]
    [InlineData("OptionBGM", 1.01f, false)]
    [InlineData("OptionSFX", 0f, true)]
    [InlineData("OptionSFX", 1f, true)]
    [InlineData("OptionSFX", -0.01f, false)]
    [InlineData("OptionSFX", 1.01f, false)]
    [InlineData("OptionSFX", float.NaN, false)]
    // A flag's range is its two values; a number in its place is of another type.
    [InlineData("TextureLevel", false, true)]
    [InlineData("TextureLevel", true, true)]
    [InlineData("TextureLevel", 1, false)]
    [InlineData("OptionAutoRun", false, true)]
    [InlineData("OptionAutoRun", true, true)]
    [InlineData("OptionAutoRun", 0, false)]
    [InlineData("OptionAutoLock", false, true)]
    [InlineData("OptionAutoLock", true, true)]
    [InlineData("OptionAutoLock", 1, false)]
    [InlineData("OptionAutoGuide", false, true)]
    [InlineData("OptionAutoGuide", true, true)]
    [InlineData("OptionAutoGuide", 1f, false)]
    [InlineData("OptionVirtualPad", false, true)]
    [InlineData("OptionVirtualPad", true, true)]
    [InlineData("OptionVirtualPad", 1, false)]
    [InlineData("OptionInvertCamera", false, true)]
    [InlineData("OptionInvertCamera", true, true)]
    [InlineData("OptionInvertCamera", 1, false)]
    public void A_stored_option_is_kept_only_inside_its_range(string key, object value, bool kept)
    {
        using var world = new GameWorld();
        var options = new SaveFile(SaveDataMgr.applicationKey, new());
        // The value arrives boxed, so it is unpacked here to reach the Write overload of its own
        // type. A new kind of value in the table needs a case of its own, or nothing would be
        // written.
        switch (value)
        {
            case int whole:
                options.Writer.Write(key, whole);
                break;
            case float fraction:
                options.Writer.Write(key, fraction);
                break;
            case bool flag:
                options.Writer.Write(key, flag);
                break;
        }
        // Without this check a failed write would look like a refused value, and the rows that
        // expect false would pass for the wrong reason.
        Assert.True(options.Commit());

        Assert.Equal(kept, SaveDataMgr.ExistApplicationData(key));
    }
}
