using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using Barricade.Engine.Logging;
using Barricade.Engine.Storage;

namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// Baked art kept on disk between runs, one file per sprite named by a hash of the SVG's bytes,
/// the bake scale and the format, so an edited SVG or another scale simply misses. A cache file is
/// never trusted: its header names the hash and the scale it was baked for (so a file copied under
/// another's name misses), its sizes are checked against the largest sprite a page holds before
/// anything is allocated, its pixels carry a checksum, and only a plain file is read (never a link
/// or a pipe). Anything odd is a miss, rebaked with a warning. Writes go to a temporary file renamed
/// into place, so a crash leaves no half file under a real name. The cache deletes only files of its
/// own naming, and does nothing in a folder that is a link. A cache that cannot be written only
/// costs the next start its time.
/// </summary>
internal sealed class ArtCache
{
    // Bump when the baker's output or this layout changes: old files then miss.
    private const int FormatVersion = 2;
    private const uint Magic = 0x41435242; // "BRCA"
    private const int HashBytes = 32;
    private const int KeyOffset = 24 + HashBytes;
    private const int ScaleOffset = KeyOffset + HashBytes;
    private const int HeaderBytes = ScaleOffset + 4;
    private const string Extension = ".art";

    // The atlas page: no sprite the baker makes is larger.
    private const int MaxSide = 4096;
    private readonly string _folder;
    private readonly string _root;
    private int _warned;
    private int _linkWarned;

    public ArtCache(string folder, float scale)
    {
        Scale = scale;
        _root = Path.GetFullPath(folder);
        _folder = Path.Combine(_root, "art", scale.ToString("0.00", CultureInfo.InvariantCulture));
    }

    public float Scale { get; }

    public string Folder => _folder;

    /// <summary>The cache's file for this SVG's content at this cache's scale.</summary>
    public string FileFor(ReadOnlySpan<byte> svg)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(svg);
        Span<byte> suffix = stackalloc byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(suffix, Scale);
        BinaryPrimitives.WriteInt32LittleEndian(suffix[4..], FormatVersion);
        hash.AppendData(suffix);
        return Path.Combine(_folder, Convert.ToHexStringLower(hash.GetHashAndReset()) + Extension);
    }

    public BakedSprite? TryLoad(string file, string spritePath)
    {
        if (!FoldersAreOwn())
        {
            return null;
        }
        try
        {
            if (!File.Exists(file) && !PlainFile.IsLink(file))
            {
                return null;
            }
            if (Read(file, spritePath, out var fault) is { } sprite)
            {
                return sprite;
            }
            Log.Warn("art", $"the baked art file {file} is not usable ({fault}); baking {spritePath} again");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("art", $"the baked art file {file} cannot be read ({e.Message}); baking {spritePath} again");
            return null;
        }
    }

    private BakedSprite? Read(string file, string spritePath, out string fault)
    {
        using var stream = PlainFile.OpenRead(file);
        if (stream is null)
        {
            fault = "it is gone";
            return null;
        }
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (stream.Length < HeaderBytes || stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes
            || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion)
        {
            fault = "its header is not one this game writes";
            return null;
        }
        if (!KeyOf(file, out var key) || !header.Slice(KeyOffset, HashBytes).SequenceEqual(key)
            || BinaryPrimitives.ReadSingleLittleEndian(header[ScaleOffset..]) != Scale)
        {
            fault = "it was baked from another SVG or at another scale";
            return null;
        }
        var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        var artWidth = BinaryPrimitives.ReadSingleLittleEndian(header[16..]);
        var artHeight = BinaryPrimitives.ReadSingleLittleEndian(header[20..]);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || !float.IsFinite(artWidth) || !float.IsFinite(artHeight)
            || !(artWidth > 0f) || !(artHeight > 0f) || (long)width * height * 4 != stream.Length - HeaderBytes)
        {
            fault = $"its sizes ({width}×{height}, {stream.Length} bytes) do not fit";
            return null;
        }
        // Read straight into the sprite's own array: no second copy of every page's worth of art.
        var pixels = new byte[width * height * 4];
        if (stream.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length
            || !SHA256.HashData(pixels).AsSpan().SequenceEqual(header.Slice(24, HashBytes)))
        {
            fault = "its pixels do not match their checksum";
            return null;
        }
        fault = "";
        return new BakedSprite(spritePath, width, height, pixels, artWidth, artHeight);
    }

    // The hash a file's own name carries: "HASH.art".
    private static bool KeyOf(string file, out byte[] key)
    {
        var name = Path.GetFileName(file);
        key = [];
        if (!IsOwnFileName(name, out var stem) || stem.Length != HashBytes * 2)
        {
            return false;
        }
        key = Convert.FromHexString(stem);
        return true;
    }

    // "HASH.art", or the temporary "HASH.art.PID.THREAD.tmp" of a write cut short.
    private static bool IsOwnFileName(string name, out string stem)
    {
        stem = "";
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        if (dot != HashBytes * 2)
        {
            return false;
        }
        stem = name[..dot];
        foreach (var c in stem)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        var rest = name[dot..];
        if (rest == Extension)
        {
            return true;
        }
        var parts = rest.Split('.');
        return parts.Length == 5 && "." + parts[1] == Extension && parts[4] == "tmp"
            && parts[2].Length > 0 && parts[2].All(char.IsAsciiDigit) && parts[3].Length > 0 && parts[3].All(char.IsAsciiDigit);
    }

    // A link among the cache's own folders could lead its writes and deletes to files elsewhere.
    private bool FoldersAreOwn()
    {
        var art = Path.GetDirectoryName(_folder)!;
        if (!PlainFile.IsLink(art) && !PlainFile.IsLink(_folder))
        {
            return true;
        }
        if (Interlocked.Exchange(ref _linkWarned, 1) == 0)
        {
            Log.Warn("art", $"the art cache folder {_folder} is, or is under, a symbolic link; it is neither read, written nor cleaned, and the art is baked afresh");
        }
        return false;
    }

    /// <summary>
    /// The sprite of <paramref name="svg"/> from <paramref name="file"/> (its <see cref="FileFor"/>)
    /// when that is whole, else baked at this cache's scale and stored there for the next start.
    /// </summary>
    public BakedSprite LoadOrBake(string file, byte[] svg, string spritePath, out bool fromCache)
    {
        if (TryLoad(file, spritePath) is { } cached)
        {
            fromCache = true;
            return cached;
        }
        fromCache = false;
        var baked = SvgBaker.BakeText(SvgBaker.TextOf(svg), spritePath, Scale);
        Store(file, baked);
        return baked;
    }

    public void Store(string file, BakedSprite sprite)
    {
        if (!FoldersAreOwn() || !KeyOf(file, out var key))
        {
            return;
        }
        var data = new byte[HeaderBytes + sprite.Pixels.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(data, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), sprite.Width);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(12), sprite.Height);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(16), sprite.ArtWidth);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(20), sprite.ArtHeight);
        SHA256.HashData(sprite.Pixels, data.AsSpan(24, HashBytes));
        key.CopyTo(data.AsSpan(KeyOffset));
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(ScaleOffset), Scale);
        sprite.Pixels.CopyTo(data.AsSpan(HeaderBytes));
        var temporary = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            // Made afresh, so a link planted under the temporary name is never written through.
            File.Delete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
            }
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref _warned, 1) == 0)
            {
                Log.Warn("art", $"baked art could not be cached under '{_folder}' ({e.Message}); the next start bakes again");
            }
        }
    }

    /// <summary>Deletes the files of this scale that no current SVG uses (edited or removed art); only files of the cache's own naming.</summary>
    public void Prune(IReadOnlySet<string> used)
    {
        try
        {
            if (!Directory.Exists(_folder) || !FoldersAreOwn())
            {
                return;
            }
            foreach (var file in Directory.EnumerateFiles(_folder))
            {
                if (!used.Contains(file) && IsOwnFileName(Path.GetFileName(file), out _))
                {
                    TryDelete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("art", $"stale baked art under '{_folder}' could not be removed ({e.Message})");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next prune.
        }
    }
}
