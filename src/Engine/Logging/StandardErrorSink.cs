/*
 * Prints each formatted entry to the process's standard error stream.
 */
namespace Barricade.Engine.Logging;

public sealed class StandardErrorSink : ILogSink
{
    public void Write(in LogEntry entry) => Console.Error.WriteLine(entry.Format());
}
