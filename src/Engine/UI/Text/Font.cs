namespace Skarnveil.Engine;

/// <summary>The names of the system's font families for a script, one for each <see cref="TextFace"/>.</summary>
public sealed record Font(string Sans, string Serif);
