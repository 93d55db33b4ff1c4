using Barricade.Engine.Logging;

namespace Barricade.Game.Tests.Ads;

/// <summary>Keeps each log line with the thread that wrote it, so a test can tell where a handler ran.</summary>
public sealed class ThreadLog : ILogSink
{
    private readonly object _gate = new();
    private readonly List<(LogEntry Entry, int Thread)> _lines = new();

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            _lines.Add((entry, Environment.CurrentManagedThreadId));
        }
    }

    public IReadOnlyList<(LogEntry Entry, int Thread)> Containing(string text)
    {
        lock (_gate)
        {
            return _lines.Where(l => l.Entry.Message.Contains(text, StringComparison.Ordinal)).ToList();
        }
    }

    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (_gate)
            {
                return _lines.Select(l => l.Entry.Message).ToList();
            }
        }
    }
}
