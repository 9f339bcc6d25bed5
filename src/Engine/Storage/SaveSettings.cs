namespace Skarnveil.Engine;

/// <summary>How save files are stored. With a password they are written under AES-128, and only such files are read.</summary>
public sealed record SaveSettings(string? Password = null);
