namespace Skarnveil.Engine;

/// <summary>What only a host with a window can do for the game.</summary>
public interface IShell
{
    /// <summary>Shows a message in a window of the system's own, and returns once the player has closed it.</summary>
    void ShowMessage(string title, string message);

    void OpenInBrowser(Uri address);
}
