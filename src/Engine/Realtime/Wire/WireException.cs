namespace Skarnveil.Engine;

/// <summary>A message that cannot be written or read. Its text never quotes the message's contents.</summary>
public sealed class WireException(string message) : Exception(message);
