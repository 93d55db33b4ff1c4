using Barricade.Engine.Logging;

namespace Barricade.Engine.Tests.Storage;

/// <summary>Captures log lines for the duration of a test. The log is shared, so filter by a unique text.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.AddSink(Sink);

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<LogEntry> Warnings(string containing)
    {
        var found = new List<LogEntry>();
        foreach (var entry in Sink.Containing(containing))
        {
            if (entry.Level == LogLevel.Warn)
            {
                found.Add(entry);
            }
        }
        return found;
    }

    public void Dispose() => Log.RemoveSink(Sink);
}
