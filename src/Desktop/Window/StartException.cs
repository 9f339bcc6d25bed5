namespace Skarnveil.Desktop;

/// <summary>The game cannot start here. The message is one plain sentence for the player.</summary>
public sealed class StartException(string message) : Exception(message);
