namespace Barricade.Engine.Logging;

/// <summary>
/// Appends lines to a log file, flushed after each line so a crash keeps what led to it. A file
/// grown past <see cref="RotateBytes"/> at opening is renamed to "NAME.1" (replacing the older one),
/// so the log never grows without bound.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateBytes = 1024 * 1024;

    private readonly StreamWriter _writer;

    private FileLogSink(StreamWriter writer, string path)
    {
        _writer = writer;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Opens (creating its folder) or explains in <paramref name="error"/> why it could not.</summary>
    public static bool TryOpen(string path, out FileLogSink? sink, out string? error)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            // Appending through a link would write the game's log into a file elsewhere.
            if (Storage.PlainFile.IsLink(path))
            {
                throw new IOException($"{Path.GetFullPath(path)} is a symbolic link, which the game does not follow; remove it");
            }
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length > RotateBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            sink = new FileLogSink(new StreamWriter(stream) { AutoFlush = true }, path);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            sink = null;
            error = ex.Message;
            return false;
        }
    }

    public void Write(in LogEntry entry) => _writer.WriteLine(entry.Format());

    public void Dispose() => _writer.Dispose();
}
