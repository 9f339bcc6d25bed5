namespace Skarnveil.Engine;

/// <summary>Which platform's services the game is talking to. A desktop reports <see cref="Editor"/>.</summary>
public enum PlatformKind
{
    Editor,
    Android,
    Ios,
    Other,
}
