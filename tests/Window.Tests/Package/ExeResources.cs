/*
 * Finds a resource by type number in the raw bytes of a Windows exe and returns it as manifest
 * text or as a table of version strings. Both entry points go through Data, which follows the PE
 * headers to the resource tree and copies out one resource; Walk then unfolds the nested version
 * blocks. Nothing is kept between calls, and a missing resource ends in InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Barricade.Window.Tests.Package;

/// <summary>
/// The two resources of a Windows executable that its details come from: the version strings
/// (CompanyName, OriginalFilename, ...) and the manifest, read from the exe's own resource section.
/// </summary>
internal static class ExeResources
{
    private const int VersionResource = 16;
    private const int ManifestResource = 24;

    public static string Manifest(byte[] exe) =>
        Encoding.UTF8.GetString(Data(exe, ManifestResource) ?? throw new InvalidDataException("no manifest resource"));

    public static Dictionary<string, string> VersionStrings(byte[] exe)
    {
        var data = Data(exe, VersionResource) ?? throw new InvalidDataException("no version resource");
        var strings = new Dictionary<string, string>();
        Walk(data, 0, data.Length, strings);
        return strings;
    }

    // A version block: length, value length, type (1 text), key, padding, value, padding, child blocks.
    private static void Walk(byte[] d, int at, int end, Dictionary<string, string> strings)
    {
        while (at + 6 <= end)
        {
            // The length covers the block with its children. Zero means only padding is left, and
            // going on would never advance.
            var length = U16(d, at);
            if (length == 0)
            {
                return;
            }
            var valueLength = U16(d, at + 2);
            var text = U16(d, at + 4) == 1;
            var keyEnd = at + 6;
            while (U16(d, keyEnd) != 0)
            {
                keyEnd += 2;
            }
            var key = Encoding.Unicode.GetString(d, at + 6, keyEnd - at - 6);
            var value = Align(keyEnd + 2);
            // Text values are counted in UTF-16 units, others in bytes: a text length of 6 takes
            // 12 bytes.
            var valueBytes = text ? valueLength * 2 : valueLength;
            if (text && valueLength > 0)
            {
                strings[key] = Encoding.Unicode.GetString(d, value, valueBytes).TrimEnd('\0');
            }
            Walk(d, Align(value + valueBytes), at + length, strings);
            at = Align(at + length);
        }
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 becomes 8, 8 stays 8. Offsets count from the start of the
    /// resource, so Walk needs it as an array of its own.
    /// </summary>
    private static int Align(int at) => (at + 3) & ~3;

    private static byte[]? Data(byte[] d, int type)
    {
        var pe = I32(d, 0x3c);
        var sections = U16(d, pe + 6);
        var optional = pe + 24;
        var table = optional + U16(d, pe + 20);
        // The data directories start at 112 in a 64-bit image (0x20b) and at 96 in a 32-bit one;
        // the resource entry is the third, 16 bytes on.
        var rva = I32(d, optional + (U16(d, optional) == 0x20b ? 112 : 96) + 16);
        var root = Offset(d, table, sections, rva);
        int? entry = null;
        for (var i = 0; i < U16(d, root + 12) + U16(d, root + 14); i++)
        {
            if (I32(d, root + 16 + 8 * i) == type)
            {
                entry = I32(d, root + 20 + 8 * i);
            }
        }
        if (entry is not { } found)
        {
            return null;
        }
        // Down the first name and the first language to the data entry.
        var node = found;
        // A set high bit marks a further directory, its offset counted from the root; a clear one
        // marks the data entry.
        while ((node & 0x80000000) != 0)
        {
            node = I32(d, root + (node & 0x7fffffff) + 20);
        }
        var leaf = root + node;
        var start = Offset(d, table, sections, I32(d, leaf));
        return d.AsSpan(start, I32(d, leaf + 4)).ToArray();
    }

    private static int Offset(byte[] d, int table, int sections, int rva)
    {
        for (var i = 0; i < sections; i++)
        {
            var s = table + 40 * i;
            // For address 0x5000 and raw 0x3000, rva 0x5010 gives file offset 0x3010.
            var (size, address, raw) = (Math.Max(I32(d, s + 8), I32(d, s + 16)), I32(d, s + 12), I32(d, s + 20));
            if (rva >= address && rva < address + size)
            {
                return raw + rva - address;
            }
        }
        throw new InvalidDataException($"address 0x{rva:x} is in no section");
    }

    private static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(at));
    private static int I32(byte[] d, int at) => BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(at));
}
