namespace Barricade.Engine.Logging;

/// <summary>A destination for log lines. <see cref="Log"/> calls sinks one at a time, under its lock.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
