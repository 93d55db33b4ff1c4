using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using Barricade.Engine.Logging;

namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// Baked art kept on disk between runs, one file per sprite named by a hash of the SVG's bytes,
/// the bake scale and the format, so an edited SVG or another scale simply misses. Each file
/// carries a checksum of its pixels: a damaged or truncated one is a miss too, and is rebaked
/// and rewritten. Writes go to a temporary file renamed into place, so a crash leaves no half
/// file under a real name. A cache that cannot be written only costs the next start its time.
/// </summary>
internal sealed class ArtCache
{
    // Bump when the baker's output or this layout changes: old files then miss.
    private const int FormatVersion = 1;
    private const uint Magic = 0x41435242; // "BRCA"
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 4 + 4 + 32;
    private readonly string _folder;
    private int _warned;

    public ArtCache(string folder, float scale)
    {
        Scale = scale;
        _folder = Path.Combine(folder, "art", scale.ToString("0.00", CultureInfo.InvariantCulture));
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
        return Path.Combine(_folder, Convert.ToHexStringLower(hash.GetHashAndReset()) + ".art");
    }

    public BakedSprite? TryLoad(string file, string spritePath)
    {
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (stream.Length < HeaderBytes || stream.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes
                || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion)
            {
                return null;
            }
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            var artWidth = BinaryPrimitives.ReadSingleLittleEndian(header[16..]);
            var artHeight = BinaryPrimitives.ReadSingleLittleEndian(header[20..]);
            if (width <= 0 || height <= 0 || (long)width * height * 4 != stream.Length - HeaderBytes || !(artWidth > 0f) || !(artHeight > 0f))
            {
                return null;
            }
            // Read straight into the sprite's own array: no second copy of every page's worth of art.
            var pixels = new byte[width * height * 4];
            if (stream.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) != pixels.Length
                || !SHA256.HashData(pixels).AsSpan().SequenceEqual(header.Slice(24, 32)))
            {
                return null;
            }
            return new BakedSprite(spritePath, width, height, pixels, artWidth, artHeight);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
        var data = new byte[HeaderBytes + sprite.Pixels.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(data, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), sprite.Width);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(12), sprite.Height);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(16), sprite.ArtWidth);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(20), sprite.ArtHeight);
        SHA256.HashData(sprite.Pixels, data.AsSpan(24, 32));
        sprite.Pixels.CopyTo(data.AsSpan(HeaderBytes));
        var temporary = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            File.WriteAllBytes(temporary, data);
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

    /// <summary>Deletes the files of this scale that no current SVG uses (edited or removed art).</summary>
    public void Prune(IReadOnlySet<string> used)
    {
        try
        {
            if (!Directory.Exists(_folder))
            {
                return;
            }
            foreach (var file in Directory.EnumerateFiles(_folder))
            {
                if (!used.Contains(file))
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
