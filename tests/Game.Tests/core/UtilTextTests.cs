/*
 * Checks the text, chance and nickname helpers of Util, mostly by rows of an input and the exact
 * string it must give. The world around each test gives it game state of its own, as the words for
 * a time come from the shared localisation table.
 */
using KV2;

namespace Skarnveil.Tests;

public sealed class UtilTextTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, "00:00", "0s")]
    [InlineData(-3, "00:00", "0s")]
    [InlineData(double.NaN, "00:00", "0s")]
    [InlineData(90, "01:30", "1m 30s")]
    [InlineData(3600, "01:00:00", "1h ")]
    [InlineData(90_005, "25:00:05", "1d 1h 5s")]
    public void Seconds_read_as_a_clock_and_in_words(double seconds, string clock, string words)
    {
        Assert.Equal(clock, Util.ConvertSimpleTimeString(seconds));
        // Without a TimeFormat row there are no words at all, so this check must come before the
        // table is filled.
        Assert.Equal("", Util.ConvertDetailTimeString(seconds));
        SystemDataMgr.Instance.LocalizeMgr.Initialize([
            new() { Keyword = "TimeFormat", Contents = "{0}d ,{0}h ,{0}m ,{0}s" },
        ]);
        // The four comma-separated formats are for days, hours, minutes and seconds, and parts
        // that are zero are left out. 90005 is 1 day, 1 hour, 0 minutes and 5 seconds, hence "1d
        // 1h 5s". The space that ends "1h " belongs to the format.
        Assert.Equal(words, Util.ConvertDetailTimeString(seconds));
    }

    [Theory]
    [InlineData(1250, 2, "12.5")]
    [InlineData(1200, 2, "12")]
    [InlineData(5, 2, "0.05")]
    [InlineData(0, 2, "0")]
    [InlineData(70, 0, "70")]
    [InlineData(-5, 1, "-0.5")]
    public void Hundredths_read_as_decimals(float value, int point, string text) =>
        Assert.Equal(text, Util.ReviseFloatError(value, point));

    [Fact]
    public void The_shared_builder_is_empty_after_every_use_even_a_failed_one()
    {
        Assert.Equal("[FF1000]{x}[-]", Util.ColorMarkup(Colour.FromBytes(255, 16, 0, 9), "{x}"));
        // The text "half " comes before the missing argument, so it would show up in the next
        // result if the builder were not cleared.
        Assert.Throws<FormatException>(() => Util.AppendFormat("half {1}", 0));
        Assert.Equal("a5b", Util.AppendString("a", 5, "b"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3000)]
    [InlineData(6000)]
    [InlineData(10000)]
    public void A_chance_comes_up_as_often_as_it_says(int chance)
    {
        var hits = Enumerable.Range(0, 100_000).Count(_ => Util.CheckProbability(chance));
        // With 100,000 draws the standard deviation is at most about 155 hits for these chances,
        // so 600 is nearly four of them. At 0 and 10000 the outcome is certain and gets no leeway.
        var leeway = chance is 0 or 10000 ? 0 : 600;
        Assert.InRange(hits, chance * 10 - leeway, chance * 10 + leeway);
    }

    [Fact]
    public void A_nickname_is_plain_letters_and_digits_and_decent()
    {
        Assert.True(Util.IsValidNickName("Cassia7"));
        // The line break at the end of "Hesk" matters because a .NET pattern that ends in $ also
        // matches before a final newline.
        Assert.DoesNotContain(["", "a b", "a_b", "Åsa", "Hesk\n", "Shit1"], Util.IsValidNickName);
    }
}
