namespace Barricade.Engine.Logging;

/// <summary>Keeps the entries it receives, so tests can assert on what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = new();

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            _entries.Add(entry);
        }
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return _entries.ToArray();
            }
        }
    }

    /// <summary>Entries whose message contains the given text; tests run in parallel and share the log.</summary>
    public IReadOnlyList<LogEntry> Containing(string text)
    {
        lock (_gate)
        {
            var found = new List<LogEntry>();
            foreach (var entry in _entries)
            {
                if (entry.Message.Contains(text, StringComparison.Ordinal))
                {
                    found.Add(entry);
                }
            }
            return found;
        }
    }
}
