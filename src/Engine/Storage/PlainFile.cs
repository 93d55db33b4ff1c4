using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Barricade.Engine.Storage;

/// <summary>
/// Reads the game's own files only when they are plain files: a symbolic link is never followed
/// (so a link planted in the game's folders cannot make it read, overwrite or delete a file
/// elsewhere), a pipe or device is never opened (it would block the game for good), and a file
/// larger than its kind can be is refused before any of it is read. A refusal is an
/// <see cref="UnusableFileException"/>; real disk faults stay <see cref="IOException"/>s.
/// </summary>
public static class PlainFile
{
    private const int LinkLoopErrno = 40;
    private const int MacLinkLoopErrno = 62;

    /// <summary>Whether <paramref name="path"/> itself is a symbolic link (or a junction), pointing anywhere or nowhere.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>Throws an <see cref="UnusableFileException"/> when <paramref name="path"/> is a symbolic link.</summary>
    public static void RefuseLink(string path)
    {
        if (IsLink(path))
        {
            throw new UnusableFileException(path, $"{path} is a symbolic link, which the game does not follow; replace it by a plain file or remove it");
        }
    }

    /// <summary>The bytes of <paramref name="path"/>, or null when there is no such file.</summary>
    /// <param name="path">The file.</param>
    /// <param name="maxBytes">The largest file of this kind the game can have made.</param>
    public static byte[]? ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path);
        if (stream is null)
        {
            return null;
        }
        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new UnusableFileException(path, $"{path} holds {length} bytes, more than the {maxBytes} bytes a file of its kind can have");
        }
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>A stream reading <paramref name="path"/> once it is known to be a plain file; null when there is no such file.</summary>
    public static FileStream? OpenRead(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (!File.Exists(path) && !IsLink(path))
            {
                return null;
            }
            RefuseLink(path);
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        var handle = OpenNoFollow(path);
        if (handle is null)
        {
            return null;
        }
        var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new UnusableFileException(path, $"{path} is not a plain file (a pipe or a device), which the game does not read");
        }
        return stream;
    }

    // open(2) with O_NOFOLLOW, so the check and the open are one step, and O_NONBLOCK, so a pipe
    // put in place of a file opens at once instead of waiting for a writer.
    private static SafeFileHandle? OpenNoFollow(string path)
    {
        var flags = ReadOnlyFlags();
        var fd = Open(path, flags, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == LinkLoopErrno && !OperatingSystem.IsMacOS() || errno == MacLinkLoopErrno && OperatingSystem.IsMacOS())
            {
                throw new UnusableFileException(path, $"{path} is a symbolic link, which the game does not follow; replace it by a plain file or remove it");
            }
            if (!File.Exists(path) && !Directory.Exists(path))
            {
                return null;
            }
            if (Directory.Exists(path))
            {
                throw new UnauthorizedAccessException($"{path} is a folder");
            }
            // Let the framework name the fault (permissions, and so on) the way it always does.
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read);
            throw new IOException($"cannot open {path} (error {errno})");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Directory.Exists(path))
        {
            handle.Dispose();
            throw new UnauthorizedAccessException($"{path} is a folder");
        }
        return handle;
    }

    private static int ReadOnlyFlags()
    {
        if (OperatingSystem.IsMacOS())
        {
            const int macNonBlock = 0x4, macNoFollow = 0x100, macCloseOnExec = 0x1000000;
            return macNonBlock | macNoFollow | macCloseOnExec;
        }
        const int nonBlock = 0x800, closeOnExec = 0x80000;
        // O_NOFOLLOW is the one flag Linux numbers differently on ARM.
        var noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
        return nonBlock | noFollow | closeOnExec;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}
