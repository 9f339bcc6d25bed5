namespace Skarnveil.Engine;

/// <summary>A save file that is there but could not be read, with the system's message.</summary>
public sealed record SaveUnreadable(SaveUnreadableCause Cause, string Message);
