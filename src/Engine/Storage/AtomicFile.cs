namespace Barricade.Engine.Storage;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old content or the new one:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, the temporary
/// file is renamed over the target (optionally after moving the old target to a backup name),
/// and the folder is flushed so the new name itself survives a power cut.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    // flushToDisk false skips both flushes: a crash of the game still leaves the old file or the new one
    // (the rename is atomic); only a power cut may lose the newest writes. For simulator runs.
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null, Action<SaveWriteStage>? faultHook = null, bool flushToDisk = true)
    {
        var folder = Path.GetDirectoryName(path)!;
        faultHook?.Invoke(SaveWriteStage.Starting);
        Directory.CreateDirectory(folder);
        var temp = path + TempSuffix;
        try
        {
            // A leftover (or a link planted under the temporary name) is removed, never written
            // through: the new file is made afresh, and creating it fails on anything in its place.
            File.Delete(temp);
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk);
        }
        catch (IOException)
        {
            // A half-written temporary file only takes room on a disk that is already full.
            TryDelete(temp);
            throw;
        }
        faultHook?.Invoke(SaveWriteStage.TempWritten);
        if (backupPath is not null && File.Exists(path))
        {
            File.Move(path, backupPath, overwrite: true);
            faultHook?.Invoke(SaveWriteStage.OldMovedToBackup);
        }
        File.Move(temp, path, overwrite: true);
        faultHook?.Invoke(SaveWriteStage.Renamed);
        if (flushToDisk)
        {
            FlushFolder(folder, faultHook);
        }
    }

    /// <summary>
    /// Writes a new file readable by its owner only, as one step: a file of that name appears
    /// complete or not at all. False when a file of that name already exists (another start won).
    /// </summary>
    public static bool CreateNew(string path, ReadOnlySpan<byte> bytes, Action<SaveWriteStage>? faultHook = null)
    {
        var folder = Path.GetDirectoryName(path)!;
        faultHook?.Invoke(SaveWriteStage.Starting);
        Directory.CreateDirectory(folder);
        // A name of its own, so two starts writing their first key cannot share a temporary file.
        var temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TempSuffix}";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            faultHook?.Invoke(SaveWriteStage.TempWritten);
            try
            {
                File.Move(temp, path, overwrite: false);
            }
            catch (IOException) when (File.Exists(path))
            {
                return false;
            }
            faultHook?.Invoke(SaveWriteStage.Renamed);
            FlushFolder(folder, faultHook);
            return true;
        }
        finally
        {
            File.Delete(temp);
        }
    }

    /// <summary>A name beside <paramref name="path"/> that does not exist yet: "PATH.LABEL-yyyyMMdd-HHmmss[-n]".</summary>
    public static string FreeDatedName(string path, string label, DateTime now)
    {
        var stem = $"{path}.{label}-{now:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (var n = 1; File.Exists(candidate); n++)
        {
            candidate = $"{stem}-{n}";
        }
        return candidate;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void FlushFolder(string folder, Action<SaveWriteStage>? faultHook)
    {
        if (FolderFlush.Flush(folder))
        {
            faultHook?.Invoke(SaveWriteStage.FolderFlushed);
        }
    }
}
