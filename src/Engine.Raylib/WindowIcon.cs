using Barricade.Engine.Logging;
using Barricade.Engine.Raylib.Art;
using Raylib_cs;

namespace Barricade.Engine.Raylib;

/// <summary>
/// Gives the window its icon (title bar, taskbar, task switcher), baked from an SVG like the rest
/// of the art. Without it Windows shows the generic program icon however the .exe looks.
/// </summary>
internal static class WindowIcon
{
    private const int Size = 64;

    /// <param name="svgFile">The icon's SVG; none leaves the default icon.</param>
    /// <param name="cacheFolder">Where baked art is cached; with it a start after the first loads no SVG renderer for the icon.</param>
    public static unsafe void Set(string? svgFile, string? cacheFolder)
    {
        if (svgFile is null || !File.Exists(svgFile))
        {
            return;
        }
        try
        {
            var name = Path.GetFileName(svgFile);
            var bytes = File.ReadAllBytes(svgFile);
            var text = SvgBaker.TextOf(bytes);
            var scale = Size / SvgBaker.ReadSize(text, name).Width;
            var cache = cacheFolder is null ? null : new ArtCache(cacheFolder, scale);
            var baked = cache is null ? SvgBaker.BakeText(text, name, scale) : cache.LoadOrBake(cache.FileFor(bytes), bytes, name, out _);
            fixed (byte* pixels = baked.Pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = baked.Width,
                    Height = baked.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                // GLFW copies the pixels, so the array may go right after.
                Raylib_cs.Raylib.SetWindowIcon(image);
            }
        }
        catch (ArtException e)
        {
            Log.Warn("window", $"the window keeps the default icon: {e.Message}");
        }
    }
}
