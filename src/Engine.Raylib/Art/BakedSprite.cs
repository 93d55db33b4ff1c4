namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// One SVG rendered to straight-alpha RGBA pixels (rows of <see cref="Width"/> × 4 bytes), with
/// its size in art units. The pixels are a managed array, so nothing native outlives the bake.
/// </summary>
internal sealed class BakedSprite(string path, int width, int height, byte[] pixels, float artWidth, float artHeight)
{
    public string Path { get; } = path;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;
    public float ArtWidth { get; } = artWidth;
    public float ArtHeight { get; } = artHeight;

    public byte Alpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];
}
