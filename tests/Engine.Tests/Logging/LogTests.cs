/*
 * Tests Log and its sinks: filtering by level, the text layout, writing from many threads and the
 * fallback when no file can be opened. Log is static and shared with other tests, so messages
 * carry a unique marker or path, and the checks look only at entries containing it.
 */
using Barricade.Engine.Logging;
using Barricade.Engine.Tests.Storage;

namespace Barricade.Engine.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void Sinks_receive_level_category_and_message()
    {
        var marker = Guid.NewGuid().ToString("N");
        using var log = new LogCapture();

        Log.Warn("ads", "no fill " + marker);
        Log.Error("save", "disk full " + marker);
        Log.Debug("ads", "hidden below the minimum level " + marker);

        var entries = log.Sink.Containing(marker);
        Assert.Equal(2, entries.Count);
        Assert.Equal((LogLevel.Warn, "ads"), (entries[0].Level, entries[0].Category));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z ERROR \[save\] disk full ", entries[1].Format());
    }

    [Fact]
    public void Multi_line_messages_cannot_forge_lines()
    {
        // Two line breaks make three lines. The later ones are indented by four spaces, so the
        // fake entry cannot start a line as a real one does.
        var entry = new LogEntry(DateTime.UnixEpoch, LogLevel.Info, "assets", "bad file\n2026-01-01 ERROR [save] fake\r\nend");
        var lines = entry.Format().Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("    ", lines[1]);
        Assert.StartsWith("    ", lines[2]);
    }

    [Fact]
    public void File_sink_keeps_whole_lines_from_many_threads()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "state", "barricade.log");
        Assert.True(FileLogSink.TryOpen(path, out var sink, out _));
        var marker = Guid.NewGuid().ToString("N");
        Log.AddSink(sink!);
        try
        {
            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 200; i++)
                {
                    Log.Info("ads", $"{marker} thread {thread} line {i}");
                }
            });
        }
        finally
        {
            // Removed before it is disposed, so that no later message reaches a closed sink;
            // disposing comes before the file is read back.
            Log.RemoveSink(sink!);
            sink!.Dispose();
        }

        var lines = File.ReadAllLines(path).Where(l => l.Contains(marker)).ToArray();
        // Eight threads with 200 lines each.
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, line => Assert.Matches($@"INFO  \[ads\] {marker} thread \d line \d+$", line));
    }

    [Fact]
    public void Log_that_cannot_be_opened_falls_back_to_standard_error_with_one_line()
    {
        using var folder = new TempFolder();
        var blocked = Path.Combine(folder.Path, "state");
        // A file in the folder's place makes opening the log fail without relying on access
        // rights.
        File.WriteAllText(blocked, "a file where the folder should be");
        using var log = new LogCapture();

        Log.UseStandardSinks(blocked);
        Log.Info("test", "still logged " + blocked);

        var lines = log.Sink.Containing(blocked);
        // The warning names the blocked path too, so the filter finds it ahead of the message.
        Assert.Equal(2, lines.Count);
        Assert.Equal(LogLevel.Warn, lines[0].Level);
        Assert.Contains("standard error only", lines[0].Message);
    }
}
