/*
 * Decodes a screenshot into an RGBA array that tests can query by pixel. Read walks the chunks of
 * the file, takes the size and channel count from IHDR, and joins the IDAT data, which it inflates
 * and hands to Unfilter. Unfilter undoes the row filters, using Paeth as the predictor for type 4,
 * and widens the result to four bytes a pixel. Pixel, Alpha and ShareOfColour then only look
 * things up in that array, which runs row by row from the top left.
 */
using System.IO.Compression;

namespace Barricade.Window.Tests;

/// <summary>
/// Just enough of a PNG reader for screenshots: 8-bit RGB or RGBA, not interlaced, all five
/// row filters. Pixels come out as RGBA.
/// </summary>
internal sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Rows follow each other without padding: at width 10, pixel (3, 2) starts at (2 * 10 + 3)
        // * 4 = 92. Callers must keep x below Width, because only the bounds of the whole array
        // are checked, not those of the row.
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public byte Alpha(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

    /// <summary>The share of the pixels in the rectangle that are near the colour (0 to 1).</summary>
    public double ShareOfColour(Barricade.Engine.Rendering.Color wanted, int x0, int y0, int width, int height)
    {
        var (wr, wg, wb) = (wanted.R * 255f, wanted.G * 255f, wanted.B * 255f);
        var hits = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var (r, g, b) = Pixel(x, y);
                // The differences of the three channels are added up, so 19 off in each (57) still
                // counts and 20 off in each (60) does not. Alpha plays no part.
                if (MathF.Abs(r - wr) + MathF.Abs(g - wg) + MathF.Abs(b - wb) < 60f)
                {
                    hits++;
                }
            }
        }
        return hits / (double)(width * height);
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G')
        {
            throw new InvalidDataException($"{path} is not a PNG");
        }
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum. The condition
        // guarantees that length and type can be read; chunks of other types are stepped over by
        // their length.
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BigEndian(bytes, at);
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = at + 8;
            if (type == "IHDR")
            {
                width = BigEndian(bytes, data);
                height = BigEndian(bytes, data + 4);
                var (depth, colour, interlace) = (bytes[data + 8], bytes[data + 9], bytes[data + 12]);
                if (depth != 8 || colour is not (2 or 6) || interlace != 0)
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB/RGBA non-interlaced PNGs are read (depth {depth}, colour type {colour})");
                }
                // Colour type 6 carries alpha and 2 does not; Unfilter needs this count to find
                // the neighbouring pixel in a row.
                channels = colour == 6 ? 4 : 3;
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks, so the pieces are joined
                // before anything is inflated.
                idat.Write(bytes, data, length);
            }
            at = data + length + 4;
        }
        // Writing left the position at the end; without the rewind the decompressor would find no
        // data.
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.CopyTo(inflated);
        }
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one filter byte and then stride bytes. For two RGB pixels the stride
            // is 6, so row 1 has its filter at index 7 and its data from index 8.
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var dst = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are already decoded bytes: a is the same channel one pixel left,
                // b the one above, c the one above and left. Outside the image they count as 0,
                // which is why rows must be decoded top down and left to right.
                int a = x >= channels ? rows[dst + x - channels] : 0;
                int b = y > 0 ? rows[dst - stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[dst - stride + x - channels] : 0;
                int value = raw[src + x];
                // The sums are made as int and the cast keeps the low eight bits, as the filters
                // require: 200 + 100 gives 44.
                rows[dst + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + a,
                    2 => value + b,
                    3 => value + (a + b) / 2,
                    4 => value + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rows[i * channels];
            rgba[i * 4 + 1] = rows[i * channels + 1];
            rgba[i * 4 + 2] = rows[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? rows[i * channels + 3] : (byte)255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
