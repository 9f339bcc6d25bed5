/*
 * Checks that MessageLines.Wrap breaks at spaces, between Chinese characters and at zero-width
 * spaces, dropping the space it breaks at and keeping line breaks already there.
 */
using Skarnveil.Desktop;

namespace Skarnveil.Tests;

public sealed class MessageBoxTests
{
    /// <summary>
    /// At width 9, "three four" would need 10, so "four" gets its own line.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("line one\nline two", 20, "line one\nline two")]
    [InlineData("存档的一部分无法使用存档的一部分", 6, "存档的一部分\n无法使用存档\n的一部分")]
    [InlineData("อ่าน\u200bไฟล์\u200bบันทึก", 10, "อ่าน\u200bไฟล์\nบันทึก")]
    public void A_long_message_is_broken_into_lines_that_fit(string message, int width, string lines) =>
        Assert.Equal(lines, MessageLines.Wrap(message, width));
}
