using Raylib_cs;
using SkiaSharp;

namespace Barricade.Engine.Raylib.Text;

/// <summary>
/// Glyphs rasterised with Skia on first use into atlas pages that grow as the game shows new
/// characters; pages are re-uploaded once per frame when they changed. Sizes are bucketed so a
/// window resize reuses glyphs. CJK characters come from the CJK face; Latin ones from DejaVu
/// Sans when present. Once the sprite atlas lends it an area of the page that holds the UI's
/// art (<see cref="HostOn"/>), new glyphs go there first, so text and widgets draw in one batch.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private const int PageSize = 1024;
    private const int Padding = 1;
    private static readonly int[] Buckets = [12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 84, 96, 112, 128, 160, 192, 240];

    private readonly Dictionary<(int CodePoint, int Size, bool Bold, int Outline), Glyph> _glyphs = new();
    private readonly List<GlyphPage> _pages = new();
    private readonly List<(int CodePoint, int Size, bool Bold, int Outline)> _stale = new();
    private int _hosted = -1;
    private readonly Dictionary<int, (float, float)> _metrics = new();
    private readonly GlyphFaces _faces;

    public GlyphAtlas(FontFiles files) => _faces = new GlyphFaces(files);

    public FontFiles Files => _faces.Files;

    /// <summary>The faces glyphs come from; the layout measures with them.</summary>
    public GlyphFaces Faces => _faces;

    public string FamilyName => _faces.FamilyName;

    public int GlyphCount => _glyphs.Count;

    public int PageCount => _pages.Count;

    /// <summary>The size bucket glyphs of this pixel size are rasterised at.</summary>
    public static int Bucket(float pixelSize)
    {
        foreach (var bucket in Buckets)
        {
            if (bucket >= pixelSize * 0.95f)
            {
                return bucket;
            }
        }
        return Buckets[^1];
    }

    /// <summary>Ascent (positive, above the baseline) and descent of the CJK face at a bucket size.</summary>
    public (float Ascent, float Descent) Metrics(int size)
    {
        if (!_metrics.TryGetValue(size, out var known))
        {
            using var font = new SKFont(_faces.Cjk, size);
            var metrics = font.Metrics;
            known = (-metrics.Ascent, metrics.Descent);
            _metrics[size] = known;
        }
        return known;
    }

    internal Glyph Get(int codePoint, int size, bool bold, int outline)
    {
        var key = (codePoint, size, bold, outline);
        if (!_glyphs.TryGetValue(key, out var glyph))
        {
            glyph = Rasterise(codePoint, size, bold, outline);
            _glyphs[key] = glyph;
        }
        return glyph;
    }

    internal Texture2D Page(int index) => _pages[index].Texture;

    /// <summary>
    /// Takes <paramref name="area"/> of <paramref name="texture"/> (owned by the sprite atlas) as
    /// the first place for new glyphs; glyphs rasterised before stay where they are.
    /// </summary>
    internal void HostOn(Texture2D texture, Rectangle area)
    {
        var bitmap = BlankBitmap((int)area.Width, (int)area.Height);
        var page = new GlyphPage(bitmap, new Art.ShelfPacker(bitmap.Width, bitmap.Height, Padding), (int)area.X, (int)area.Y) { Texture = texture, Uploaded = true, Hosted = true };
        if (_hosted < 0)
        {
            _hosted = _pages.Count;
            _pages.Add(page);
            return;
        }
        // A new atlas replaces the old one and its area: its glyphs are rasterised again on next use.
        _pages[_hosted].Bitmap.Dispose();
        _pages[_hosted] = page;
        _stale.Clear();
        foreach (var (key, glyph) in _glyphs)
        {
            if (glyph.Page == _hosted && !glyph.Empty)
            {
                _stale.Add(key);
            }
        }
        foreach (var key in _stale)
        {
            _glyphs.Remove(key);
        }
    }

    /// <summary>Uploads pages that gained glyphs; call before drawing text in a frame.</summary>
    public unsafe void Flush()
    {
        foreach (var page in _pages)
        {
            if (!page.Uploaded)
            {
                page.Texture = Upload(page.Bitmap);
                page.Uploaded = true;
                page.Dirty = false;
            }
            else if (page.Dirty)
            {
                var pixels = (void*)page.Bitmap.GetPixels();
                if (page.Hosted)
                {
                    Raylib_cs.Raylib.UpdateTextureRec(page.Texture, new Rectangle(page.OriginX, page.OriginY, page.Bitmap.Width, page.Bitmap.Height), pixels);
                }
                else
                {
                    Raylib_cs.Raylib.UpdateTexture(page.Texture, pixels);
                }
                page.Dirty = false;
            }
        }
    }

    /// <summary>Room for a glyph: the hosted area first, then the glyph pages, then a new one.</summary>
    private (int Page, int X, int Y) Place(int width, int height)
    {
        if (_hosted >= 0 && _pages[_hosted].Packer.TryPlaceOn(0, width, height, out var hx, out var hy))
        {
            return (_hosted, hx, hy);
        }
        for (var i = 0; i < _pages.Count; i++)
        {
            if (i != _hosted && _pages[i].Packer.TryPlaceOn(0, width, height, out var x, out var y))
            {
                return (i, x, y);
            }
        }
        var page = new GlyphPage(BlankBitmap(PageSize, PageSize), new Art.ShelfPacker(PageSize, Padding), 0, 0);
        _pages.Add(page);
        // A glyph larger than a page is an error of the size buckets, not of the text.
        if (!page.Packer.TryPlaceOn(0, width, height, out var nx, out var ny))
        {
            throw new InvalidOperationException($"A {width}×{height} glyph does not fit a {PageSize}-pixel page.");
        }
        return (_pages.Count - 1, nx, ny);
    }

    /// <summary>A Skia picture of text as a smoothed texture; also what the start-up message window shows.</summary>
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

    /// <summary>Room for glyphs: white at zero alpha, so filtering at a glyph's edge blends toward white, not black.</summary>
    private static SKBitmap BlankBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(255, 255, 255, 0));
        return bitmap;
    }

    private Glyph Rasterise(int codePoint, int size, bool bold, int outline)
    {
        using var font = _faces.FontFor(codePoint, size, bold);
        if (font is null)
        {
            // Leave the character out rather than draw a missing-glyph box.
            return new Glyph(0, default, 0f, 0f, GlyphFaces.MissingAdvance(size), Empty: true);
        }
        var text = char.ConvertFromUtf32(codePoint);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        if (outline > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = outline * 2f;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }
        // The pen moves by the plain glyph's advance, outlined or not, as the layout measured it.
        var advance = _faces.Advance(codePoint, size, bold);
        font.MeasureText(text, out var bounds, paint);
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return new Glyph(0, default, 0f, 0f, advance, Empty: true);
        }
        var left = (int)MathF.Floor(bounds.Left) - 1;
        var top = (int)MathF.Floor(bounds.Top) - 1;
        var width = (int)MathF.Ceiling(bounds.Right) - left + 2;
        var height = (int)MathF.Ceiling(bounds.Bottom) - top + 2;
        using var mask = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        mask.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(mask))
        {
            canvas.DrawText(text, -left, -top, SKTextAlign.Left, font, paint);
        }
        var (page, x, y) = Place(width, height);
        var target = _pages[page];
        CopyMask(mask, target.Bitmap, x, y);
        target.Dirty = true;
        return new Glyph(page, new Rectangle(target.OriginX + x, target.OriginY + y, width, height), left, top, advance, Empty: false);
    }

    private static unsafe void CopyMask(SKBitmap mask, SKBitmap page, int x, int y)
    {
        var src = (byte*)mask.GetPixels();
        var dst = (byte*)page.GetPixels();
        for (var row = 0; row < mask.Height; row++)
        {
            var s = src + row * mask.RowBytes;
            var d = dst + (y + row) * page.RowBytes + x * 4;
            for (var col = 0; col < mask.Width; col++)
            {
                // White with the glyph's coverage as alpha; the draw colour tints it.
                d[col * 4] = 255;
                d[col * 4 + 1] = 255;
                d[col * 4 + 2] = 255;
                d[col * 4 + 3] = s[col];
            }
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            // A hosted area's texture belongs to the sprite atlas.
            if (page.Uploaded && !page.Hosted)
            {
                Raylib_cs.Raylib.UnloadTexture(page.Texture);
            }
            page.Bitmap.Dispose();
        }
        _faces.Dispose();
    }

    /// <summary>A glyph page: its pixels, its packer, and where on which texture they are drawn from.</summary>
    private sealed class GlyphPage(SKBitmap bitmap, Art.ShelfPacker packer, int originX, int originY)
    {
        public SKBitmap Bitmap { get; } = bitmap;
        public Art.ShelfPacker Packer { get; } = packer;
        public int OriginX { get; } = originX;
        public int OriginY { get; } = originY;
        public Texture2D Texture { get; set; }
        public bool Uploaded { get; set; }
        public bool Hosted { get; init; }
        public bool Dirty { get; set; } = true;
    }
}
