namespace Skarnveil.Desktop;

/// <summary>All that decides which face draws a character.</summary>
internal readonly record struct TextStyle(TextFace Face, bool Bold, Font? Font, string Language);
