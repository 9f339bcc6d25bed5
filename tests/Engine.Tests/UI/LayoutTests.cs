/*
 * Checks where widgets end up, in which order and with what alpha they are drawn, and how text is
 * split into colours and lines. The layout tests describe a tree in YAML, let MenuWorld build it,
 * and compare positions or the list from Canvas.Arrange. The text tests need no world and call
 * Markup and LineBreaks directly.
 */
namespace Skarnveil.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720: 1024 by 768 gives 0.8 and not
    /// 1.07, and 3360 by 1440 gives 2 and not 2.63.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1024, 768, 0.8f)]
    [InlineData(3360, 1440, 2)]
    public void Widgets_keep_their_distance_from_the_edges_they_hang_from(int width, int height, float pixelsPerUnit)
    {
        using var menu = new MenuWorld(
            """
            Corner: { Widget: { Anchor: TopRight, Size: [100, 40] }, position: [-20, -10, 0] },
            Strip: { Widget: { Anchor: Bottom, Stretch: Horizontal, Size: [0, 50], Inset: [30, 0, 10, 5] } }
            """
        );
        Display.Resize(width, height);

        // Screen y grows upwards. The position puts the widget's top right corner 20 and 10 units
        // inside the window's, and the size of 100 by 40 puts the opposite corner at 120 and 50.
        AssertPixels(
            "Corner",
            new Vector2(width, height) - new Vector2(120, 50) * pixelsPerUnit,
            new Vector2(width, height) - new Vector2(20, 10) * pixelsPerUnit
        );
        // The inset holds left, top, right and bottom. The strip runs from 30 to 10 short of the
        // right edge, and its height of 50 starts at 5.
        AssertPixels(
            "Strip",
            new Vector2(30, 5) * pixelsPerUnit,
            new Vector2(width - 10 * pixelsPerUnit, 55 * pixelsPerUnit)
        );

        void AssertPixels(string name, Vector2 min, Vector2 max)
        {
            var area = Layout.Of(menu[name]).OnCanvas;
            Assert.InRange(Vector2.Distance(min, Canvas.ToScreen(area.Min)), 0, 0.01);
            Assert.InRange(Vector2.Distance(max, Canvas.ToScreen(area.Max)), 0, 0.01);
        }
    }

    [Fact]
    public void A_panel_lifts_its_children_over_later_widgets_and_they_inherit_its_alpha()
    {
        using var menu = new MenuWorld(
            """
            Popup: { Panel: { Depth: 5, Colour: [1, 1, 1, 0.5] }, children: { Text: { Label: { Colour: [1, 1, 1, 0.5] } }, Shadow: { Label: { Depth: -1 } } } },
            Page: { Label: {} }, Hidden: { Label: {}, active: false }
            """
        );

        var labels = Canvas.Arrange().ToArray().Where(shown => shown.What is Label);

        // The list runs from back to front. The panel's depth puts its children after Page, though
        // Page is declared later, and Shadow's -1 puts it before Text. Text shows 0.5 * 0.5 =
        // 0.25, and the inactive Hidden is left out.
        Assert.Equal(
            [("Page", 1f), ("Shadow", 0.5f), ("Text", 0.25f)],
            labels.Select(shown => (shown.What.Object.Name, shown.Alpha))
        );
    }

    [Fact]
    public void A_grid_closes_the_gaps_that_hidden_children_leave()
    {
        using var menu = new MenuWorld(
            "Grid: { Grid: { Cell: [10, 20], Columns: 2 }, children: { A: {}, B: { active: false }, C: {}, D: {} } }"
        );

        // The hidden B takes no cell, so C moves up to the second column and D opens the second
        // row.
        Assert.Equal(new Vector3(10, 0, 0), menu["C"].Placement.LocalPosition);
        Assert.Equal(new Vector3(0, -20, 0), menu["D"].Placement.LocalPosition);
    }

    [Theory]
    [InlineData(4, 10)]
    [InlineData(5, 5)]
    [InlineData(6, 0)]
    public void A_grid_can_set_its_short_last_row_in_the_middle(int children, float firstOfLastRow)
    {
        var names = string.Join(", ", Enumerable.Range(0, children).Select(i => $"C{i}: {{}}"));
        using var menu = new MenuWorld(
            $"Grid: {{ Grid: {{ Cell: [10, 20], Columns: 3, CentresLastRow: true }}, children: {{ {names} }} }}"
        );

        // The row shifts by half its empty width: four children leave two cells of 10 free, so C3
        // starts at 10; five leave one, so it starts at 5. The full row above stays put.
        Assert.Equal(new Vector3(firstOfLastRow, -20, 0), menu["C3"].Placement.LocalPosition);
        Assert.Equal(new Vector3(20, 0, 0), menu["C2"].Placement.LocalPosition);
    }

    /// <summary>
    /// One colour is expected for each character of the plain text, -1 where none applies. A
    /// closing tag goes back to the colour outside it, so d is red again; one with nothing to close
    /// vanishes, while unknown or unfinished tags stay as text.
    /// </summary>
    [Theory]
    [InlineData("a[FF0000]b[00ff00]c[-]d[-]e", "abcde", new[] { -1, 0xFF0000, 0x00FF00, 0xFF0000, -1 })]
    [InlineData("[x]{0}[-]", "[x]{0}", new[] { -1, -1, -1, -1, -1, -1 })]
    [InlineData("[FF00", "[FF00", new[] { -1, -1, -1, -1, -1 })]
    public void Colour_tags_nest_and_other_brackets_are_text(string text, string plain, int[] expected)
    {
        List<int> colours = [];
        Assert.Equal(plain, Markup.Parse(text, colours));
        Assert.Equal(expected, colours);
    }

    /// <summary>
    /// A hyphen inside a word allows a break after it, but "-5" stays whole. Closing marks and the
    /// small っ may not begin a line, Korean breaks at its spaces, and Thai needs its words found
    /// without any.
    /// </summary>
    [Theory]
    [InlineData("one two-fold, -5", "one |two-|fold, |-5")]
    [InlineData("「剣」をとった。行け", "「剣」|を|とっ|た。|行|け")]
    [InlineData("검을 들어라", "검을 |들어라")]
    [InlineData("น้ำแข็งและไฟ", "น้ำ|แข็ง|และ|ไฟ")]
    public void Lines_break_where_the_script_allows(string text, string expected) =>
        Assert.Equal(
            expected,
            string.Concat(text.Select((c, i) => LineBreaks.AllowedBefore(text, i) ? $"|{c}" : $"{c}"))
        );
}
