using System.Globalization;
using System.Text;

namespace Barricade.Engine.Storage;

/// <summary>
/// Holds the data folder for one running copy of the game: "barricade.lock" in it, opened with no
/// sharing for as long as the copy runs. A second copy on the same folder is refused at once
/// instead of both writing the same records. The system lets go of the lock when the process
/// ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "barricade.lock";

    // A lock held elsewhere: EWOULDBLOCK as .NET passes errno on (11 on Linux, 35 on macOS), and
    // the sharing and lock violations as HRESULTs on Windows.
    private static readonly int[] HeldElsewhereCodes = OperatingSystem.IsWindows()
        ? [unchecked((int)0x80070020), unchecked((int)0x80070021)]
        : [OperatingSystem.IsMacOS() ? 35 : 11];

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Takes the lock of <paramref name="dataDirectory"/>, creating the folder when needed.</summary>
    public static DataFolderLock Acquire(string dataDirectory)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataDirectory), FileName);
        FileStream stream;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            // The lock is written to, so a link there would let it overwrite a file elsewhere.
            if (PlainFile.IsLink(path))
            {
                throw new UnusableFileException(path,
                    $"cannot lock the data folder: {path} is a symbolic link, which the game does not follow; remove it (the game makes its lock file itself)");
            }
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhereCodes, e.HResult) >= 0)
        {
            throw new DataFolderInUseException(
                $"the game is already running with the data folder {System.IO.Path.GetFullPath(dataDirectory)}; close that copy first, or start this one with another --data-dir", e);
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not UnusableFileException)
        {
            throw StorageException.From("lock the data folder", path, e);
        }
        try
        {
            // For whoever looks: which process holds it.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk may refuse the note; the lock itself stands.
        }
        return new DataFolderLock(stream, path);
    }

    public void Dispose() => _stream.Dispose();
}
