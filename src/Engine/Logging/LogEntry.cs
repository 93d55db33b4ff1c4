namespace Barricade.Engine.Logging;

/// <summary>One logged line before formatting; sinks decide how to print it.</summary>
public readonly record struct LogEntry(DateTime TimestampUtc, LogLevel Level, string Category, string Message)
{
    /// <summary>
    /// "2026-12-23 10:15:00.123Z WARN  [storage] message". Continuation lines of a multi-line
    /// message are indented, so text from outside (a file name, a record) cannot forge a line.
    /// </summary>
    public string Format()
    {
        var message = Message.Contains('\n') || Message.Contains('\r')
            ? Message.Replace("\r\n", "\n").Replace('\r', '\n').Replace("\n", "\n    ")
            : Message;
        return $"{TimestampUtc:yyyy-MM-dd HH:mm:ss.fff}Z {LevelName(Level),-5} [{Category}] {message}";
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warn => "WARN",
        _ => "ERROR",
    };
}
