using KV2;

namespace Skarnveil.Tests;

/// <summary>The edges of each stored option's range: the last value inside it is kept, the first beyond it counts as absent.</summary>
public sealed class StoredOptionRangesTests
{
    [Theory]
    [InlineData("GraphicsLevel", 0, true)]
    [InlineData("GraphicsLevel", 3, true)]
    [InlineData("GraphicsLevel", -1, false)]
    [InlineData("GraphicsLevel", 4, false)]
    [InlineData("ResolutionLevel", 2, true)]
    [InlineData("ResolutionLevel", 3, false)]
    [InlineData("FrameRate", 45, true)]
    [InlineData("FrameRate", 60, true)]
    [InlineData("FrameRate", 50, false)]
    [InlineData("OptionLanguage", 12, true)]
    [InlineData("OptionLanguage", 13, false)]
    [InlineData("OptionBGM", 0f, true)]
    [InlineData("OptionSFX", 1f, true)]
    [InlineData("OptionYAxis", 1.01f, false)]
    [InlineData("OptionSFX", float.NaN, false)]
    [InlineData("OptionXAxis", 1, false)]
    [InlineData("OptionAutoRun", false, true)]
    [InlineData("OptionInvertCamera", 1, false)]
    public void A_stored_option_is_kept_only_inside_its_range(string key, object value, bool kept)
    {
        using var world = new GameWorld();
        var options = new SaveFile(SaveDataMgr.applicationKey, new());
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
        Assert.True(options.Commit());

        Assert.Equal(kept, SaveDataMgr.ExistApplicationData(key));
    }
}
