/*
 * Checks the game's reader of comma-separated sheets, first the splitting of text into rows and
 * cells, then the tables that turn cells into typed rows. The first line of a table is skipped as
 * a header and columns are taken by position. The tables throw on a bad cell, and their decimals
 * depend on the current culture.
 */
using System.Globalization;
using KV2;

namespace Skarnveil.Tests;

public sealed class SheetReaderTests
{
    /// <summary>
    /// In the expected text each row stands in angle brackets with bars between its cells. A lone
    /// \r ends a row, and an empty line is a row with one empty cell. Line breaks inside quotes
    /// become \r\n, and a quote left open runs to the end of the text. Inside a quoted cell, a
    /// quote with no comma after it is dropped without closing the cell.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a, b ,\r,c\r\n\nd\n", "<a| b |><|c><><d>")]
    [InlineData("\"a,b\",\"say \"\"hi\"\"\",ab\"c", "<a,b|say \"hi\"|ab\"c>")]
    [InlineData("\"two\nlines\",x", "<two\r\nlines|x>")]
    [InlineData("\"ab\"c,d\ne\",f", "<abc,d\r\ne|f>")]
    [InlineData("a,\"never\nclosed", "<a|never\r\nclosed\r\n>")]
    public void Text_splits_into_rows_and_cells(string text, string rows) =>
        Assert.Equal(rows, string.Concat(Csv.Parse(text).Select(row => $"<{string.Join('|', row.Cells)}>")));

    /// <summary>
    /// 1199 commas make 1200 cells, of which 1000 are kept.
    /// </summary>
    [Fact]
    public void Cells_past_the_thousandth_are_dropped() =>
        Assert.Equal(1000, Csv.Parse(new string(',', 1199))[0].Cells.Length);

    [Fact]
    public void Rows_are_read_by_position_and_found_by_any_column()
    {
        var table = new SystemData_RandomSkillTable();
        Assert.False(table.IsLoaded());
        // The first row reads as 3, 7, 0 and 9: spaces around a number and a plus sign are
        // accepted, an empty cell is 0 and the extra cell is ignored.
        table.Load("anything\n3, 7 ,,+9,spare\n4,0,0,0\n3,1,2,3\n");

        Assert.True(table.IsLoaded());
        Assert.Equal(
            (7, 0, 9),
            table.Find_Index(3) is { } first ? (first.SkillIndex, first.MinSkillPoint, first.MaxSkillPoint) : default
        );
        Assert.Equal([table.GetAt(0)!, table.GetAt(2)!], table.FindAll_Index(3));
        Assert.Null(table.GetAt(table.NumRows()));
        Assert.Throws<IndexOutOfRangeException>(() => table.GetAt(-1));
    }

    /// <summary>
    /// A cell with only a space is a format error, unlike an empty one, which reads as 0.
    /// 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("", typeof(IndexOutOfRangeException))]
    [InlineData("1,2,3", typeof(IndexOutOfRangeException))]
    [InlineData("1,2,3, ", typeof(FormatException))]
    [InlineData("1,2,3,7.0", typeof(FormatException))]
    [InlineData("1,2,3,2147483648", typeof(OverflowException))]
    public void A_bad_row_ends_the_load_and_keeps_the_rows_before_it(string row, Type error)
    {
        var table = new SystemData_RandomSkillTable();
        Assert.Throws(error, () => table.Load($"header\n1,2,3,4\n{row}\n5,6,7,8"));
        Assert.Equal((1, false), (table.NumRows(), table.IsLoaded()));
    }

    [Fact]
    public void Decimals_follow_the_current_culture_and_must_fit_a_float()
    {
        var table = new SystemData_PopupTable();
        var usual = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new("")
        {
            NumberFormat = { NumberDecimalSeparator = ",", NumberGroupSeparator = "." },
        };
        try
        {
            table.Load("header\nINFO,1.5,\"1,5\",");
            // With a comma as decimal sign and a point as group sign, "1.5" reads as 15 and the
            // quoted "1,5" as 1.5.
            Assert.Equal((15f, 1.5f), table.Find_Fade(0) is { } row ? (row.Delay, row.Duration) : default);
            Assert.Throws<OverflowException>(() => table.Load("header\nINFO,1e39,,"));
            Assert.Throws<FormatException>(() => table.Load("header\nINFO,NaN,,"));
        }
        finally
        {
            CultureInfo.CurrentCulture = usual;
        }
    }
}
