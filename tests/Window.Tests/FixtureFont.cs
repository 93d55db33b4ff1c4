/*
 * Turns each requested face into ten in-memory tables and lays them out as one font file on disk.
 * `Write` works in two passes: the first fixes where every table will start, the second fills in
 * headers, directories and data, because a directory holds offsets to bytes that come after it.
 * The table builders write big-endian fields into zeroed arrays and leave unset fields at zero.
 * What a test asks for reaches the file only through the OS/2, head and name tables; the other
 * tables are the same for each face.
 */
using System.Buffers.Binary;
using System.Text;

namespace Barricade.Window.Tests;

/// <summary>
/// Writes the smallest TrueType fonts a font reader accepts (one empty glyph), with the family, weight,
/// width and slant a test asks for, so a folder of fonts can be laid out without committing any.
/// Several faces in one file make a collection (.ttc).
/// </summary>
internal static class FixtureFont
{
    public sealed record Face(string Family, int Weight = 400, int Width = 5, bool Italic = false, string Subfamily = "Regular");

    public static void Write(string path, params Face[] faces)
    {
        var fonts = faces.Select(Tables).ToList();
        using var output = new MemoryStream();
        // A lone face still becomes a collection when the path ends in .ttc, so the extension and
        // the content agree.
        var single = faces.Length == 1 && !path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);
        // A collection header is 12 bytes plus a 4-byte offset per font, and a directory is 12
        // bytes plus 16 per table. With ten tables, a lone font's data starts at 172; two faces
        // start theirs at 20 + 2 * 172 = 364.
        var headerSize = single ? 0 : 12 + 4 * fonts.Count;
        var directorySizes = fonts.Select(t => 12 + 16 * t.Count).ToList();
        // Layout: collection header, every font's table directory, then every font's tables.
        var offset = headerSize + directorySizes.Sum();
        var tableOffsets = new List<List<int>>();
        foreach (var tables in fonts)
        {
            var offsets = new List<int>();
            foreach (var (_, data) in tables)
            {
                offsets.Add(offset);
                // Advancing by the padded length keeps each table on a 4-byte boundary, while the
                // directory records the true length. The empty glyf takes no room, so it shares
                // its offset with head.
                offset += Pad(data.Length);
            }
            tableOffsets.Add(offsets);
        }
        var file = new byte[offset];
        if (!single)
        {
            Encoding.ASCII.GetBytes("ttcf").CopyTo(file, 0);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), (uint)fonts.Count);
        }
        var directory = headerSize;
        for (var f = 0; f < fonts.Count; f++)
        {
            if (!single)
            {
                BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + 4 * f), (uint)directory);
            }
            var tables = fonts[f];
            var d = file.AsSpan(directory);
            BinaryPrimitives.WriteUInt32BigEndian(d, 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(d[4..], (ushort)tables.Count);
            for (var t = 0; t < tables.Count; t++)
            {
                var (tag, data) = tables[t];
                var entry = d[(12 + 16 * t)..];
                Encoding.ASCII.GetBytes(tag).CopyTo(entry);
                BinaryPrimitives.WriteUInt32BigEndian(entry[4..], Checksum(data));
                // Counted from the start of the file, not from this font's directory, as the
                // format demands inside a collection too.
                BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)tableOffsets[f][t]);
                BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)data.Length);
                data.CopyTo(file, tableOffsets[f][t]);
            }
            directory += directorySizes[f];
        }
        File.WriteAllBytes(path, file);
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 0 stays 0, 54 becomes 56.
    /// </summary>
    private static int Pad(int length) => (length + 3) & ~3;

    /// <summary>
    /// Adds the data as big-endian 32-bit words, zero-filled at the end, and relies on the sum
    /// wrapping at 32 bits as the format's checksum does. An empty table gives 0.
    /// </summary>
    private static uint Checksum(byte[] data)
    {
        var padded = new byte[Pad(data.Length)];
        data.CopyTo(padded, 0);
        uint sum = 0;
        for (var i = 0; i < padded.Length; i += 4)
        {
            sum += BinaryPrimitives.ReadUInt32BigEndian(padded.AsSpan(i));
        }
        return sum;
    }

    // Tables in tag order, as the directory wants them.
    private static List<(string Tag, byte[] Data)> Tables(Face face) =>
    [
        ("OS/2", Os2(face)),
        ("cmap", Cmap()),
        ("glyf", []),
        ("head", Head(face)),
        ("hhea", Hhea()),
        ("hmtx", [0x01, 0xF4, 0, 0]),
        ("loca", [0, 0, 0, 0]),
        ("maxp", Maxp()),
        ("name", Name(face)),
        ("post", Post()),
    ];

    /// <summary>
    /// The loca format at byte 50 stays 0, meaning 16-bit offsets. That is why `Tables` gives loca
    /// four bytes: a start and an end for the one glyph, both 0, which makes it empty.
    /// </summary>
    private static byte[] Head(Face face)
    {
        var b = new byte[54];
        var s = b.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(s, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(s[12..], 0x5F0F3CF5);
        BinaryPrimitives.WriteUInt16BigEndian(s[18..], 1000);
        BinaryPrimitives.WriteInt16BigEndian(s[40..], 800);
        BinaryPrimitives.WriteInt16BigEndian(s[42..], 800);
        // Bit 0 is bold and bit 1 italic, so an upright 700 gives 1 and a 700 italic gives 3.
        BinaryPrimitives.WriteUInt16BigEndian(s[44..], (ushort)((face.Weight >= 700 ? 1 : 0) | (face.Italic ? 2 : 0)));
        BinaryPrimitives.WriteUInt16BigEndian(s[46..], 8);
        return b;
    }

    /// <summary>
    /// The metric count at byte 34 must match hmtx, which holds one entry: advance 0x01F4 = 500 and
    /// side bearing 0.
    /// </summary>
    private static byte[] Hhea()
    {
        var b = new byte[36];
        var s = b.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(s, 0x00010000);
        BinaryPrimitives.WriteInt16BigEndian(s[4..], 800);
        BinaryPrimitives.WriteInt16BigEndian(s[6..], -200);
        BinaryPrimitives.WriteUInt16BigEndian(s[10..], 500);
        BinaryPrimitives.WriteInt16BigEndian(s[18..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(s[34..], 1);
        return b;
    }

    /// <summary>
    /// Version 1.0 fixes the length at 32 bytes. The glyph count of 1 is what loca and hmtx are
    /// sized for, so the three change together.
    /// </summary>
    private static byte[] Maxp()
    {
        var b = new byte[32];
        BinaryPrimitives.WriteUInt32BigEndian(b, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), 1);
        return b;
    }

    private static byte[] Os2(Face face)
    {
        var b = new byte[96];
        var s = b.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(s, 4);
        BinaryPrimitives.WriteInt16BigEndian(s[2..], 500);
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], (ushort)face.Weight);
        BinaryPrimitives.WriteUInt16BigEndian(s[6..], (ushort)face.Width);
        // Upright faces are bold from 700 on: 400 gives 0x40 (regular), 900 gives 0x20 (bold).
        var selection = face.Italic ? 0x01 : face.Weight >= 700 ? 0x20 : 0x40;
        BinaryPrimitives.WriteUInt16BigEndian(s[62..], (ushort)selection);
        BinaryPrimitives.WriteUInt16BigEndian(s[64..], 0x20);
        BinaryPrimitives.WriteUInt16BigEndian(s[66..], 0x20);
        BinaryPrimitives.WriteInt16BigEndian(s[68..], 800);
        BinaryPrimitives.WriteInt16BigEndian(s[70..], -200);
        BinaryPrimitives.WriteUInt16BigEndian(s[74..], 800);
        BinaryPrimitives.WriteUInt16BigEndian(s[76..], 200);
        return b;
    }

    // One format 4 subtable that maps nothing (the end segment only).
    private static byte[] Cmap()
    {
        var b = new byte[12 + 24];
        var s = b.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(s[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(s[6..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(s[8..], 12);
        // Format 4 must close with a segment from 0xFFFF to 0xFFFF. Its delta of 1 wraps 0xFFFF
        // round to glyph 0, the missing glyph. The segment count is stored doubled, so 2 means one
        // segment.
        var t = s[12..];
        BinaryPrimitives.WriteUInt16BigEndian(t, 4);
        BinaryPrimitives.WriteUInt16BigEndian(t[2..], 24);
        BinaryPrimitives.WriteUInt16BigEndian(t[6..], 2);
        BinaryPrimitives.WriteUInt16BigEndian(t[8..], 2);
        BinaryPrimitives.WriteUInt16BigEndian(t[14..], 0xFFFF);
        BinaryPrimitives.WriteUInt16BigEndian(t[18..], 0xFFFF);
        BinaryPrimitives.WriteUInt16BigEndian(t[20..], 1);
        return b;
    }

    /// <summary>
    /// Version 3.0 declares that no glyph names are stored, so the 32-byte header is the whole
    /// table.
    /// </summary>
    private static byte[] Post()
    {
        var b = new byte[32];
        BinaryPrimitives.WriteUInt32BigEndian(b, 0x00030000);
        return b;
    }

    // Windows Unicode names: family (1), subfamily (2), full name (4), PostScript name (6) and the typographic family (16).
    private static byte[] Name(Face face)
    {
        // Kept in ascending id order, as the name table requires. A PostScript name may not hold
        // spaces: "DejaVu Sans" with "Bold Oblique" becomes "DejaVuSans-BoldOblique".
        var records = new (int Id, string Text)[]
        {
            (1, face.Family), (2, face.Subfamily), (4, $"{face.Family} {face.Subfamily}"),
            (6, (face.Family + "-" + face.Subfamily).Replace(" ", "", StringComparison.Ordinal)), (16, face.Family),
        };
        var strings = new MemoryStream();
        var header = new byte[6 + 12 * records.Length];
        var s = header.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(s[2..], (ushort)records.Length);
        BinaryPrimitives.WriteUInt16BigEndian(s[4..], (ushort)header.Length);
        for (var i = 0; i < records.Length; i++)
        {
            var text = Encoding.BigEndianUnicode.GetBytes(records[i].Text);
            var r = s[(6 + 12 * i)..];
            BinaryPrimitives.WriteUInt16BigEndian(r, 3);
            BinaryPrimitives.WriteUInt16BigEndian(r[2..], 1);
            BinaryPrimitives.WriteUInt16BigEndian(r[4..], 0x0409);
            BinaryPrimitives.WriteUInt16BigEndian(r[6..], (ushort)records[i].Id);
            BinaryPrimitives.WriteUInt16BigEndian(r[8..], (ushort)text.Length);
            // Length and offset count UTF-16 bytes, the offset from the end of the header (6 + 12
            // * 5 = 66). It is taken before the text is written: after "Arial", 10 bytes long, the
            // next string starts at 10.
            BinaryPrimitives.WriteUInt16BigEndian(r[10..], (ushort)strings.Length);
            strings.Write(text);
        }
        return [.. header, .. strings.ToArray()];
    }
}
