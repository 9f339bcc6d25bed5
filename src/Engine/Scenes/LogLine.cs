/*
 * Pairs a message with its severity and optional context, which ToString appends in brackets.
 */
namespace Skarnveil.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

public readonly record struct LogLine(LogLevel Level, string Text, object? Context)
{
    public override string ToString() => Context is null ? $"{Level}: {Text}" : $"{Level}: {Text} [{Context}]";
}
