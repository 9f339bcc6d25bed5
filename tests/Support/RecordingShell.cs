namespace Skarnveil.Tests;

/// <summary>Takes the place of the window's dialogs and browser, and remembers what they were given.</summary>
public sealed class RecordingShell : IShell
{
    /// <summary>Becomes the current world's shell.</summary>
    public RecordingShell() => Platform.Shell = this;

    public List<(string Title, string Message)> Messages { get; } = [];
    public List<Uri> Pages { get; } = [];

    public void ShowMessage(string title, string message) => Messages.Add((title, message));

    public void OpenInBrowser(Uri address) => Pages.Add(address);
}
