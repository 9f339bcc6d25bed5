/*
 * Checks how a label's text is fitted into a box: glyph coverage, wrapping, shrinking, centring,
 * tags and overflow. Each test sets one or more labels through the same typesetter and reads the
 * returned block's line count, font size, width and missing glyphs.
 */
using Skarnveil.Desktop;

namespace Skarnveil.Tests;

public sealed class TypesettingTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly Typesetter typesetter = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own world. The typesetter,
    /// created after the world, goes first.
    /// </summary>
    public void Dispose()
    {
        typesetter.Dispose();
        world.Dispose();
    }

    [Theory]
    [InlineData("en", "The ember keeps what the night would take from you.")]
    [InlineData("ru", "Уголёк хранит то, что ночь забрала бы у тебя.")]
    [InlineData("vi", "Đốm lửa giữ lại những gì màn đêm muốn lấy đi.")]
    [InlineData("th", "ถ่านไฟเก็บรักษาสิ่งที่ราตรีจะพรากไปจากเจ้าเอาไว้ได้เสมอ")]
    [InlineData("ja", "残り火は、夜が奪おうとするものを守り続ける。")]
    [InlineData("ko", "잔불은 밤이 앗아 가려는 것을 지켜 준다.")]
    [InlineData("zh-Hant", "餘燼守護著黑夜想從你身上奪走的一切。")]
    public void Every_script_has_its_glyphs_and_wraps_before_it_shrinks(string language, string text)
    {
        Canvas.Language = language;
        var label = new Label { Text = text, FontSize = 20 };

        // The width of 200 is too narrow for one line, but the height has room for several, so the
        // size must stay at 20.
        var tall = typesetter.Set(label, new Vector2(200, 200));
        Assert.Equal((0, 20f, false), (tall.MissingGlyphs, tall.FontSize, tall.Overflows));
        Assert.InRange(tall.LineCount, 2, 4);

        // A height of 22 holds only one line, so the text has to shrink to fit the width of 280.
        var flat = typesetter.Set(label, new Vector2(280, 22));
        Assert.Equal((1, false), (flat.LineCount, flat.Overflows));
        Assert.True(flat.FontSize < 20);
    }

    [Fact]
    public void A_character_that_no_font_has_is_counted_and_the_rest_is_set()
    {
        // Two unassigned code points and an unpaired surrogate stand between ordinary words; a
        // width above 50 shows that the words were still set.
        var block = typesetter.Set(new Label { Text = "ash \U000E0FFF\u0378 \uD800 ember" }, new Vector2(400, 100));
        Assert.True(block is { MissingGlyphs: > 0, LineCount: 1, Size.X: > 50 });
    }

    [Fact]
    public void Centred_text_evens_its_lines_out()
    {
        TextBlock Set(Anchor align) =>
            typesetter.Set(new Label { Text = "ash ash ash ash ash ash", Align = align }, new Vector2(190, 100));

        Assert.Equal((2, 2), (Set(Anchor.Left).LineCount, Set(Anchor.Centre).LineCount));
        // Left alignment fills the first line with five words and leaves one over, while centring
        // splits them three and three. Three words against five, spaces included, give a ratio of
        // roughly 0.6.
        Assert.InRange(Set(Anchor.Centre).Size.X / Set(Anchor.Left).Size.X, 0.55, 0.65);
    }

    [Fact]
    public void Tags_and_stacked_marks_take_no_room_and_text_that_cannot_fit_says_so()
    {
        float Width(string text) => typesetter.Set(new Label { Text = text }, new Vector2(500, 100)).Size.X;

        Assert.Equal(Width("Gold"), Width("[D9AC1A]Gold[-]"));
        // The second string adds a vowel sign and a tone mark above the same consonant, so only
        // rounding may separate the widths.
        Assert.Equal(Width("ท"), Width("ที่"), 0.01);
        Assert.True(typesetter.Set(new Label { Text = new string('W', 400) }, new Vector2(100, 20)).Overflows);
    }
}
