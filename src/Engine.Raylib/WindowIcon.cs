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

    public static unsafe void Set(string? svgFile)
    {
        if (svgFile is null || !File.Exists(svgFile))
        {
            return;
        }
        try
        {
            var artWidth = SvgBaker.Bake(svgFile, Path.GetFileName(svgFile), 0.05f).ArtWidth;
            var baked = SvgBaker.Bake(svgFile, Path.GetFileName(svgFile), Size / artWidth);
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
