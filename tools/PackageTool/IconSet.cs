using Barricade.Engine.Raylib.Art;
using SkiaSharp;

namespace Barricade.Tools.PackageTool;

/// <summary>One square SVG rendered as PNG files at the sizes desktops and Windows ask for.</summary>
public static class IconSet
{
    /// <summary>The freedesktop hicolor theme sizes.</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>What Explorer picks from for lists, tiles and the taskbar; 256 is the largest an .ico holds.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    public static unsafe byte[] RenderPng(string svgFile, int size)
    {
        var probe = SvgBaker.Bake(svgFile, Path.GetFileName(svgFile), 1f);
        if (MathF.Abs(probe.ArtWidth - probe.ArtHeight) > 0.5f)
        {
            throw new InvalidDataException($"'{svgFile}' is {probe.ArtWidth}×{probe.ArtHeight}; an icon must be square");
        }
        var baked = SvgBaker.Bake(svgFile, Path.GetFileName(svgFile), size / probe.ArtWidth);
        // The baker leaves straight alpha in the pixels; say so, or the encoder divides by alpha twice.
        var info = new SKImageInfo(baked.Width, baked.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = baked.Pixels)
        {
            using var pixmap = new SKPixmap(info, (IntPtr)pixels, baked.Width * 4);
            using var image = SKImage.FromPixels(pixmap);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            return png.ToArray();
        }
    }
}
