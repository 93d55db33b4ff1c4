namespace Barricade.Engine.Logging;

/// <summary>
/// The process-wide logger: every line goes to each sink in the list. Safe to call from any thread
/// (advert callbacks arrive on worker threads); a failing sink never takes the caller down.
/// Until <see cref="UseStandardSinks"/> runs, lines go to standard error only.
/// </summary>
public static class Log
{
    public const string LogFileName = "barricade.log";

    private static readonly object Gate = new();
    private static ILogSink[] _sinks = { new StandardErrorSink() };

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Debug(string category, string message) => Write(LogLevel.Debug, category, message);

    public static void Info(string category, string message) => Write(LogLevel.Info, category, message);

    public static void Warn(string category, string message) => Write(LogLevel.Warn, category, message);

    public static void Error(string category, string message) => Write(LogLevel.Error, category, message);

    public static void Write(LogLevel level, string category, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }
        var entry = new LogEntry(DateTime.UtcNow, level, category, message);
        lock (Gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(entry);
                }
                catch (Exception)
                {
                    // A full disk or a closed file must not stop the game; the other sinks still get the line.
                }
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>
    /// Standard error plus "<paramref name="stateDirectory"/>/barricade.log". When the log cannot be
    /// opened the game still runs, logging to standard error with one line saying why.
    /// Replaces the standard sinks of an earlier call; sinks added by tests stay.
    /// </summary>
    public static void UseStandardSinks(string stateDirectory)
    {
        var path = Path.Combine(stateDirectory, LogFileName);
        var opened = FileLogSink.TryOpen(path, out var fileSink, out var error);
        lock (Gate)
        {
            var kept = new List<ILogSink> { new StandardErrorSink() };
            foreach (var sink in _sinks)
            {
                if (sink is StandardErrorSink)
                {
                    continue;
                }
                if (sink is FileLogSink oldFile)
                {
                    oldFile.Dispose();
                    continue;
                }
                kept.Add(sink);
            }
            if (fileSink is not null)
            {
                kept.Add(fileSink);
            }
            _sinks = kept.ToArray();
        }
        if (!opened)
        {
            Warn("log", $"cannot open the log file {path} ({error}); logging to standard error only");
        }
    }

    /// <summary>Closes the log file (at exit); later lines go to the remaining sinks.</summary>
    public static void CloseFiles()
    {
        lock (Gate)
        {
            foreach (var sink in _sinks)
            {
                (sink as FileLogSink)?.Dispose();
            }
            _sinks = Array.FindAll(_sinks, s => s is not FileLogSink);
        }
    }
}
