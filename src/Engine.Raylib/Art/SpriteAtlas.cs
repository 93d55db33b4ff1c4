using System.Numerics;
using Barricade.Engine.Rendering;
using Raylib_cs;
using SkiaSharp;

namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// The baked art packed into a few large textures, so consecutive sprites share a texture and
/// raylib keeps them in one batch. Also holds a white square for plain rectangles.
/// </summary>
public sealed class SpriteAtlas : ISpriteAtlas, IDisposable
{
    public const string White = "#white";
    private const int PageSize = 2048;
    private const int Padding = 2;

    private readonly Dictionary<string, SpriteSlot> _slots = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _pages = new();

    internal SpriteAtlas(IReadOnlyList<BakedSprite> sprites)
    {
        var packer = new ShelfPacker(PageSize, Padding);
        var bitmaps = new List<SKBitmap>();
        using var white = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        white.Erase(SKColors.White);
        var all = new List<(string Path, SKBitmap Pixels, float W, float H)> { (White, white, 4f, 4f) };
        foreach (var s in sprites)
        {
            all.Add((s.Path, s.Pixels, s.ArtWidth, s.ArtHeight));
        }
        all.Sort(static (a, b) => b.Pixels.Height.CompareTo(a.Pixels.Height));
        foreach (var (path, pixels, w, h) in all)
        {
            var (page, x, y) = packer.Place(pixels.Width, pixels.Height);
            while (bitmaps.Count <= page)
            {
                var sheet = new SKBitmap(new SKImageInfo(PageSize, PageSize, SKColorType.Rgba8888, SKAlphaType.Unpremul));
                sheet.Erase(SKColors.Transparent);
                bitmaps.Add(sheet);
            }
            Blit(pixels, bitmaps[page], x, y);
            _slots[path] = new SpriteSlot(page, new Rectangle(x, y, pixels.Width, pixels.Height), w, h);
        }
        foreach (var sheet in bitmaps)
        {
            _pages.Add(Upload(sheet));
            sheet.Dispose();
        }
    }

    public int SpriteCount => _slots.Count - 1;

    public bool TryGetSize(string sprite, out Vector2 size)
    {
        if (_slots.TryGetValue(sprite, out var slot))
        {
            size = new Vector2(slot.ArtWidth, slot.ArtHeight);
            return true;
        }
        size = default;
        return false;
    }

    internal bool TryGet(string sprite, out SpriteSlot slot) => _slots.TryGetValue(sprite, out slot);

    internal SpriteSlot WhiteSlot => _slots[White];

    internal Texture2D Page(int index) => _pages[index];

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            Raylib_cs.Raylib.UnloadTexture(page);
        }
        _pages.Clear();
    }

    internal static unsafe Texture2D Upload(SKBitmap bitmap)
    {
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static unsafe void Blit(SKBitmap from, SKBitmap to, int x, int y)
    {
        var src = (byte*)from.GetPixels();
        var dst = (byte*)to.GetPixels();
        var rowBytes = from.Width * 4;
        for (var row = 0; row < from.Height; row++)
        {
            Buffer.MemoryCopy(src + row * from.RowBytes, dst + (y + row) * to.RowBytes + x * 4, rowBytes, rowBytes);
        }
    }
}
