namespace Skarnveil.Engine;

/// <summary>Messages in the system's own windows, for when the game's screens cannot be relied on.</summary>
public static class NativeDialogs
{
    /// <summary>Shows the message at the start of the next frame. Without a window it is only logged, and counts as closed.</summary>
    public static void Show(string title, string message, Action? closed = null)
    {
        Log.Warning($"{title}: {message}");
        Answers.Post(() =>
        {
            Platform.Shell?.ShowMessage(title, message);
            closed?.Invoke();
        });
    }
}
