using SkiaSharp;

namespace Barricade.Engine.Raylib.Art;

/// <summary>One SVG rendered to straight-alpha RGBA pixels, with its size in art units.</summary>
internal sealed class BakedSprite(string path, SKBitmap pixels, float artWidth, float artHeight) : IDisposable
{
    public string Path { get; } = path;
    public SKBitmap Pixels { get; } = pixels;
    public float ArtWidth { get; } = artWidth;
    public float ArtHeight { get; } = artHeight;

    public void Dispose() => Pixels.Dispose();
}
