namespace Skarnveil.Engine;

public static class Links
{
    /// <summary>Opens a web page in the player's browser. Anything else is refused: the system would run it.</summary>
    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https"))
        {
            Log.Warning($"not a web address: \"{address}\"");
            return false;
        }
        Platform.Shell?.OpenInBrowser(page);
        return true;
    }
}
