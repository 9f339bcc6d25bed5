namespace Skarnveil.Desktop;

/// <summary>The lines of a message box. Some systems' boxes do not wrap, and a sentence that runs off the screen tells the player nothing.</summary>
public static class MessageLines
{
    /// <summary>Breaks the message into lines of at most <paramref name="width"/> characters, at spaces where there are any.</summary>
    public static string Wrap(string message, int width = 72)
    {
        var lines = new List<string>();
        foreach (var paragraph in message.Split('\n'))
        {
            var rest = paragraph;
            while (rest.Length > width)
            {
                // A zero-width space marks where a line of Thai may break.
                var at = rest.LastIndexOfAny([' ', '\u200B'], width);
                var cut = at > 0 ? at : width;
                lines.Add(rest[..cut]);
                rest = rest[cut..].TrimStart(' ', '\u200B');
            }
            lines.Add(rest);
        }
        return string.Join('\n', lines);
    }
}
