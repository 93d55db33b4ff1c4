namespace Barricade.Engine.Storage;

/// <summary>
/// The game's own small files outside the save store (replays, say) written the way the saves are:
/// a temporary file flushed to the disk and renamed over the old one, so a crash leaves the old
/// content or the new, never a mix, and a link in the file's place is replaced, never written through.
/// </summary>
public static class SafeFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes) => AtomicFile.Write(path, bytes);

    /// <summary>As <see cref="Write(string, ReadOnlySpan{byte})"/>; <paramref name="flushToDisk"/> false leaves out the flushes (a crash still leaves the old file or the new).</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool flushToDisk) => AtomicFile.Write(path, bytes, flushToDisk: flushToDisk);
}
