namespace Barricade.Tools.PackageTool;

/// <summary>
/// Writes a Windows .ico whose images are PNG streams (read by every Windows since Vista).
/// Layout: a 6-byte header, one 16-byte entry per image, then the images.
/// </summary>
public static class IcoFile
{
    public static byte[] Build(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256)
            {
                throw new ArgumentOutOfRangeException(nameof(images), $"an .ico image is 1 to 256 pixels wide, not {size}");
            }
            // 0 stands for 256 in the one-byte width and height.
            writer.Write((byte)(size & 0xff));
            writer.Write((byte)(size & 0xff));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
        {
            writer.Write(png);
        }
        writer.Flush();
        return stream.ToArray();
    }
}
