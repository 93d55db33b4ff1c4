namespace Barricade.Engine.Storage;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old content or the new one:
/// the bytes go to a temporary file in the same folder, are flushed to the disk, and the temporary
/// file is renamed over the target (optionally after moving the old target to a backup name).
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath = null, Action<SaveWriteStage>? faultHook = null)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        faultHook?.Invoke(SaveWriteStage.TempWritten);
        if (backupPath is not null && File.Exists(path))
        {
            File.Move(path, backupPath, overwrite: true);
            faultHook?.Invoke(SaveWriteStage.OldMovedToBackup);
        }
        File.Move(temp, path, overwrite: true);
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
}
