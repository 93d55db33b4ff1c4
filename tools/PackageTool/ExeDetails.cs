/*
 * Rewrites one name inside a Windows executable by walking its PE headers directly on a byte
 * array. NameTheExe loads the whole file, asks ResourceData where the version resource lies,
 * overwrites each match within that range and saves the file. ResourceData goes from the headers
 * to the resource tree, using Find to pick the type and FileOffset to turn memory addresses (RVAs)
 * into positions in the file. Malformed input surfaces as exceptions, while an absent resource is
 * null.
 */
using System.Buffers.Binary;
using System.Text;

namespace Barricade.Tools.PackageTool;

/// <summary>
/// Mends what Windows shows in the exe's details: the build copies the version resource of the
/// game's assembly into the exe, so its original and internal file names say "barricade.dll".
/// The two names have the same length, so the strings are changed in place and nothing moves.
/// </summary>
public static class ExeDetails
{
    private const int VersionResource = 16;

    public static void NameTheExe(string exePath, string assemblyName, string exeName)
    {
        if (assemblyName.Length != exeName.Length)
        {
            throw new InvalidDataException($"'{assemblyName}' and '{exeName}' differ in length; the version resource cannot be mended in place");
        }
        var exe = File.ReadAllBytes(exePath);
        var (start, length) = ResourceData(exe, VersionResource)
            ?? throw new InvalidDataException($"{exePath} has no version resource");
        // Version strings are UTF-16, and the terminating null makes a match end where the string
        // ends, so "barricade.dll.config" would be left alone.
        var from = Encoding.Unicode.GetBytes(assemblyName + "\0");
        var to = Encoding.Unicode.GetBytes(exeName + "\0");
        var region = exe.AsSpan(start, length);
        var replaced = 0;
        for (var at = region.IndexOf(from); at >= 0; at = region.IndexOf(from))
        {
            to.CopyTo(region[at..]);
            replaced++;
        }
        if (replaced == 0)
        {
            throw new InvalidDataException($"the version resource of {exePath} does not name '{assemblyName}'");
        }
        // Saving comes last, so a failed check above leaves the exe on disk untouched.
        File.WriteAllBytes(exePath, exe);
    }

    /// <summary>The file offset and length of the first resource of a type, or null.</summary>
    public static (int Start, int Length)? ResourceData(byte[] d, int type)
    {
        // The int at 0x3c locates the PE signature; 4 signature bytes and a 20-byte file header
        // put the optional header at pe + 24.
        var pe = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(0x3c));
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(pe + 6));
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(pe + 20));
        var optional = pe + 24;
        var plus = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(optional)) == 0x20b;
        // Data directories begin at byte 112 in a 64-bit image (magic 0x20b) and 96 in a 32-bit
        // one. The resource entry is the third, 8 bytes each, hence 128 or 112.
        var resourceRva = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(optional + (plus ? 112 : 96) + 2 * 8));
        if (resourceRva == 0)
        {
            return null;
        }
        var table = optional + optionalSize;
        var root = FileOffset(d, table, sections, resourceRva);
        // Type, then name, then language: the first entry at each level below the type.
        var entry = Find(d, root, type);
        if (entry is null)
        {
            return null;
        }
        var level = root + (entry.Value & 0x7fffffff);
        // A set high bit marks an offset to another directory, a clear one a data entry. Tree
        // offsets count from root, but the address in the data entry is an RVA and needs
        // FileOffset.
        while ((BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(level + 20)) & 0x80000000) != 0)
        {
            level = root + (BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(level + 20)) & 0x7fffffff);
        }
        var leaf = root + BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(level + 20));
        var dataRva = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(leaf));
        var size = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(leaf + 4));
        return (FileOffset(d, table, sections, dataRva), size);
    }

    private static int? Find(byte[] d, int directory, int id)
    {
        // Named entries precede numbered ones, so both counts are added; a named entry has its
        // high bit set, reads as negative and cannot equal a positive id.
        var entries = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(directory + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(directory + 14));
        for (var i = 0; i < entries; i++)
        {
            if (BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(directory + 16 + 8 * i)) == id)
            {
                return BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(directory + 20 + 8 * i));
            }
        }
        return null;
    }

    /// <summary>
    /// Finds the section holding the address and rebases it: 0x5010 in a section at 0x5000 with raw
    /// data at 0x3200 gives 0x3210.
    /// </summary>
    private static int FileOffset(byte[] d, int table, int sections, int rva)
    {
        for (var i = 0; i < sections; i++)
        {
            var s = table + 40 * i;
            var virtualSize = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(s + 8));
            var virtualAddress = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(s + 12));
            var rawSize = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(s + 16));
            var rawPointer = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(s + 20));
            if (rva >= virtualAddress && rva < virtualAddress + Math.Max(virtualSize, rawSize))
            {
                return rva - virtualAddress + rawPointer;
            }
        }
        throw new InvalidDataException($"address 0x{rva:x} lies in no section");
    }
}
