using System.Runtime.InteropServices;

namespace Barricade.Engine.Storage;

/// <summary>
/// Puts a folder's entries on the disk. A rename lives in the folder, not in the file, so until
/// the folder is flushed a power cut can bring back the old name and lose the newest write.
/// Windows journals its folder entries itself, so this is a no-op there.
/// </summary>
internal static class FolderFlush
{
    private const int OpenReadOnly = 0;
    private const int OpenDirectoryLinux = 0x10000;
    private const int OpenDirectoryMac = 0x100000;

    /// <summary>Flushes <paramref name="folder"/>; false when the platform cannot (the rename itself still stands).</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }
        var flags = OpenReadOnly | (OperatingSystem.IsMacOS() ? OpenDirectoryMac : OpenDirectoryLinux);
        var fd = Open(folder, flags);
        if (fd < 0)
        {
            return false;
        }
        try
        {
            return FileSync(fd) == 0;
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int FileSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
