/*
 * Reads the few header fields the archive test needs straight from the bytes of an exe or dll.
 * Read follows the offsets from the MZ header to the PE header, the optional header and the
 * resource directory, with FileOffset turning the resource address into a position in the file.
 * The numbers are little-endian, and a file cut short throws when U16 or I32 reads past its end.
 */
using System.Buffers.Binary;

namespace Barricade.Window.Tests.Package;

/// <summary>
/// Just enough of a Windows executable's header to check what Windows will see: the machine, the
/// subsystem (window or console) and how many entries each type of resource has.
/// </summary>
internal sealed class PeFile
{
    public const ushort MachineX64 = 0x8664;
    public const ushort SubsystemWindowsGui = 2;
    public const int IconResource = 3;
    public const int IconGroupResource = 14;

    private PeFile(ushort machine, ushort subsystem, Dictionary<int, int> resources)
    {
        Machine = machine;
        Subsystem = subsystem;
        ResourceCounts = resources;
    }

    public ushort Machine { get; }
    public ushort Subsystem { get; }
    public IReadOnlyDictionary<int, int> ResourceCounts { get; }

    public static PeFile Read(byte[] d)
    {
        if (d.Length < 0x40 || d[0] != 'M' || d[1] != 'Z')
        {
            throw new InvalidDataException("not a Windows executable (no MZ header)");
        }
        // The length check above makes this read possible: the four bytes at 0x3c end at 0x40.
        var pe = I32(d, 0x3c);
        // 0x4550 is "PE" followed by two zero bytes.
        if (I32(d, pe) != 0x4550)
        {
            throw new InvalidDataException("not a PE file");
        }
        var machine = U16(d, pe + 4);
        var sections = U16(d, pe + 6);
        var optionalSize = U16(d, pe + 20);
        var optional = pe + 24;
        // 0x20b marks the 64-bit format, whose directory table starts 16 bytes later; the
        // subsystem is at 68 in both.
        var plus = U16(d, optional) == 0x20b;
        var subsystem = U16(d, optional + 68);
        var directories = optional + (plus ? 112 : 96);
        // Resources are the third directory, index 2, at eight bytes each. An address of 0 means
        // there are none and leaves the counts empty.
        var resourceRva = I32(d, directories + 2 * 8);
        var resources = new Dictionary<int, int>();
        if (resourceRva != 0)
        {
            var root = FileOffset(d, optional + optionalSize, sections, resourceRva);
            // Named and numbered entries are counted separately but follow each other after the
            // 16-byte header.
            var entries = U16(d, root + 12) + U16(d, root + 14);
            for (var i = 0; i < entries; i++)
            {
                var type = I32(d, root + 16 + 8 * i);
                // The high bit only marks a subfolder; the rest is an offset from the root.
                var sub = root + (I32(d, root + 20 + 8 * i) & 0x7fffffff);
                resources[type] = U16(d, sub + 12) + U16(d, sub + 14);
            }
        }
        return new PeFile(machine, subsystem, resources);
    }

    private static int FileOffset(byte[] d, int sectionTable, int sections, int rva)
    {
        for (var i = 0; i < sections; i++)
        {
            var s = sectionTable + 40 * i;
            var (virtualSize, virtualAddress, rawAddress) = (I32(d, s + 8), I32(d, s + 12), I32(d, s + 20));
            // A section loaded at 0x5000 and stored at 0x3000 turns address 0x5010 into 0x3010.
            // Max lets a section of size 0 still match its first address.
            if (rva >= virtualAddress && rva < virtualAddress + Math.Max(virtualSize, 1))
            {
                return rawAddress + rva - virtualAddress;
            }
        }
        throw new InvalidDataException($"resource address 0x{rva:x} is in no section");
    }

    private static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(at));
    private static int I32(byte[] d, int at) => BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(at));
}
