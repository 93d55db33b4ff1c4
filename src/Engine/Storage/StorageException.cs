namespace Barricade.Engine.Storage;

/// <summary>
/// A disk fault met while reading or writing the game's files, told in one line: what failed,
/// where, and what the player can do about it. It is an <see cref="IOException"/>, so code that
/// handles disk faults in general handles it too.
/// </summary>
public sealed class StorageException : IOException
{
    // A full disk or an exhausted quota: ENOSPC and EDQUOT (122 on Linux, 69 on macOS) as .NET
    // passes errno on, and ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL as HRESULTs on Windows.
    private const int NoSpace = 28;
    private static readonly int QuotaExceeded = OperatingSystem.IsMacOS() ? 69 : 122;
    private static readonly int[] WindowsDiskFull = [unchecked((int)0x80070070), unchecked((int)0x80070027)];

    private StorageException(string message, string path, StorageFault fault, Exception inner)
        : base(message, inner)
    {
        Location = path;
        Fault = fault;
    }

    /// <summary>The file or folder the fault is about.</summary>
    public string Location { get; }

    public StorageFault Fault { get; }

    /// <summary>
    /// Wraps <paramref name="cause"/>, met while doing <paramref name="action"/> (e.g. "write the saved
    /// game") on <paramref name="path"/>, in a message that says what to do.
    /// </summary>
    public static StorageException From(string action, string path, Exception cause)
    {
        if (cause is StorageException already)
        {
            return already;
        }
        var (fault, where) = Classify(path, cause);
        var message = fault switch
        {
            StorageFault.DiskFull =>
                $"cannot {action} in {where}: the disk is full; free some space on that disk, then try again",
            StorageFault.FileInTheWay =>
                $"cannot {action}: {where} is a file where the game needs a folder; move that file away, or start with --data-dir pointing at another folder",
            StorageFault.FolderInTheWay =>
                $"cannot {action}: {where} is a folder where the game needs a file; move that folder away (keep it if it holds anything of yours)",
            StorageFault.AccessDenied =>
                $"cannot {action} in {where}: permission denied or read-only; make it readable and writable for your user, or start with --data-dir pointing at a folder you own",
            _ => $"cannot {action} in {where}: {cause.Message}",
        };
        return new StorageException(message, where, fault, cause);
    }

    // A read-only file system: EROFS (30 on Linux and macOS), or ERROR_WRITE_PROTECT on Windows.
    private static bool IsReadOnlyDisk(Exception cause) =>
        cause is IOException && cause.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070013) : 30);

    /// <summary>Whether <paramref name="cause"/> is a full disk or an exhausted quota.</summary>
    public static bool IsDiskFull(Exception cause) =>
        cause is IOException && (OperatingSystem.IsWindows()
            ? Array.IndexOf(WindowsDiskFull, cause.HResult) >= 0
            : cause.HResult == NoSpace || cause.HResult == QuotaExceeded);

    private static (StorageFault Fault, string Where) Classify(string path, Exception cause)
    {
        if (IsDiskFull(cause))
        {
            return (StorageFault.DiskFull, Folder(path));
        }
        if (FileAmongAncestors(path) is { } file)
        {
            return (StorageFault.FileInTheWay, file);
        }
        if (Directory.Exists(path) && !IsFolderPath(path))
        {
            return (StorageFault.FolderInTheWay, path);
        }
        if (cause is UnauthorizedAccessException || IsReadOnlyDisk(cause))
        {
            return (StorageFault.AccessDenied, Folder(path));
        }
        return (StorageFault.Other, Folder(path));
    }

    // A folder path is passed with a trailing separator by callers that mean the folder itself.
    private static bool IsFolderPath(string path) => System.IO.Path.EndsInDirectorySeparator(path);

    private static string Folder(string path) =>
        IsFolderPath(path) || Directory.Exists(path) ? System.IO.Path.TrimEndingDirectorySeparator(path) : System.IO.Path.GetDirectoryName(path) ?? path;

    private static string? FileAmongAncestors(string path)
    {
        var trimmed = System.IO.Path.TrimEndingDirectorySeparator(path);
        for (var dir = IsFolderPath(path) ? trimmed : System.IO.Path.GetDirectoryName(trimmed); !string.IsNullOrEmpty(dir); dir = System.IO.Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir))
            {
                return dir;
            }
        }
        return null;
    }
}
