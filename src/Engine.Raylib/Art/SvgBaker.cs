using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// Renders one SVG file at a scale into an RGBA bitmap. The XML is read strictly first, so a
/// broken part is an error naming the file and the line instead of a silently missing shape. That
/// first pass also bounds what the renderer would choke on: elements nested deeper than
/// <see cref="MaxDepth"/> (its parser recurses and would overflow the stack) and a picture larger
/// than <see cref="MaxPixelSide"/> pixels a side (which would not fit in memory).
/// </summary>
internal static class SvgBaker
{
    public const int MaxDepth = 64;
    public const int MaxPixelSide = 8192;

    public static BakedSprite Bake(string file, string spritePath, float scale) => BakeText(File.ReadAllText(file), spritePath, scale);

    /// <summary>The text of an SVG file read as bytes, decoded as <see cref="File.ReadAllText(string)"/> decodes the file.</summary>
    public static string TextOf(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static BakedSprite BakeText(string text, string spritePath, float scale)
    {
        var (pixelWidth, pixelHeight, width, height) = Size(text, spritePath, scale);
        SKPicture? picture;
        using var svg = new SKSvg();
        try
        {
            picture = svg.FromSvg(text);
        }
        catch (Exception e)
        {
            throw new ArtException($"art file '{spritePath}' could not be read as SVG: {e.Message}", e);
        }
        if (picture is null)
        {
            throw new ArtException($"art file '{spritePath}' could not be read as SVG");
        }
        var info = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[pixelWidth * pixelHeight * 4];
        // Skia draws straight into the managed array: no native bitmap to free or to copy from.
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), pixelWidth * 4)
                ?? throw new ArtException($"art file '{spritePath}' is too large to bake ({pixelWidth}×{pixelHeight} pixels)");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(pixelWidth / width, pixelHeight / height);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            pin.Free();
        }
        Unpremultiply(pixels);
        return new BakedSprite(spritePath, pixelWidth, pixelHeight, pixels, width, height);
    }

    /// <summary>The pixels a bake at <paramref name="scale"/> makes, and the size in art units; an SVG too large to bake is an error.</summary>
    public static (int PixelWidth, int PixelHeight, float ArtWidth, float ArtHeight) Size(string text, string spritePath, float scale)
    {
        var (width, height) = ReadSize(text, spritePath);
        var scaledWidth = width * scale;
        var scaledHeight = height * scale;
        if (!(scaledWidth <= MaxPixelSide && scaledHeight <= MaxPixelSide))
        {
            throw new ArtException(
                $"art file '{spritePath}': its size {Format(width)} × {Format(height)} is out of range (at most {MaxPixelSide} pixels a side once scaled by {Format(scale)})");
        }
        return (PixelSide(width, scale), PixelSide(height, scale), width, height);
    }

    /// <summary>How many pixels a side of this many art units takes when baked at <paramref name="scale"/>.</summary>
    public static int PixelSide(float artUnits, float scale) => Math.Max(1, (int)MathF.Ceiling(artUnits * scale));

    /// <summary>The size in art units on the root element; reads the XML only (no Skia), so it is cheap.</summary>
    public static (float Width, float Height) ReadSize(string text, string spritePath)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            // Reading to the end checks the whole document, not just the root element.
            float width = 0f, height = 0f;
            var sawRoot = false;
            while (reader.Read())
            {
                if (reader.Depth > MaxDepth)
                {
                    throw new ArtException($"art file '{spritePath}' nests elements more than {MaxDepth} deep (line {((IXmlLineInfo)reader).LineNumber})");
                }
                if (!sawRoot && reader.NodeType == XmlNodeType.Element)
                {
                    sawRoot = true;
                    if (reader.LocalName != "svg")
                    {
                        throw new ArtException($"art file '{spritePath}' has <{reader.LocalName}> as its root, not <svg>");
                    }
                    (width, height) = RootSize(reader, spritePath);
                }
            }
            return (width, height);
        }
        catch (XmlException e)
        {
            throw new ArtException($"art file '{spritePath}' is not well-formed SVG (line {e.LineNumber}, column {e.LinePosition}): {e.Message}", e);
        }
    }

    private static (float, float) RootSize(XmlReader root, string spritePath)
    {
        var viewBox = root.GetAttribute("viewBox");
        if (Number(root.GetAttribute("width")) is { } w && Number(root.GetAttribute("height")) is { } h)
        {
            return (w, h);
        }
        if (viewBox is not null)
        {
            var parts = viewBox.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4 && Number(parts[2]) is { } vw && Number(parts[3]) is { } vh)
            {
                return (vw, vh);
            }
        }
        throw new ArtException($"art file '{spritePath}' needs a positive width and height (or a viewBox) on <svg>");
    }

    private static float? Number(string? text)
    {
        if (text is null)
        {
            return null;
        }
        var trimmed = text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text;
        return float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0f ? value : null;
    }

    private static string Format(float value) => value.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>raylib blends straight alpha; Skia draws premultiplied.</summary>
    private static void Unpremultiply(byte[] p)
    {
        for (var i = 0; i < p.Length; i += 4)
        {
            var a = p[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }
            p[i] = (byte)Math.Min(255, p[i] * 255 / a);
            p[i + 1] = (byte)Math.Min(255, p[i + 1] * 255 / a);
            p[i + 2] = (byte)Math.Min(255, p[i + 2] * 255 / a);
        }
    }
}
