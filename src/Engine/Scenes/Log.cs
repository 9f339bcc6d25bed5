namespace Skarnveil.Engine;

/// <summary>Diagnostics. A host's sink hears everything; without one, lines go to the console while the log is on.</summary>
public static class Log
{
    public static bool Enabled
    {
        get => World.Current.LogEnabled;
        set => World.Current.LogEnabled = value;
    }

    public static void Info(string text) => Write(new(LogLevel.Info, text, null));

    public static void Warning(string text, object? context = null) => Write(new(LogLevel.Warning, text, context));

    public static void Error(string text, object? context = null) => Write(new(LogLevel.Error, text, context));

    /// <summary>An exception that was kept from stopping the frame. It is shown even while the log is off.</summary>
    public static void Exception(Exception exception, object? context = null) =>
        Write(new(LogLevel.Exception, exception.ToString(), context));

    private static void Write(LogLine line)
    {
        var world = World.CurrentOrNone;
        if (world?.LogSink is { } sink)
            sink(line);
        else if (line.Level == LogLevel.Exception || world is { LogEnabled: true })
            Console.Error.WriteLine(line);
    }
}
