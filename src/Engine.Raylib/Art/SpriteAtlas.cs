using System.Numerics;
using Barricade.Engine.Rendering;
using Raylib_cs;

namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// The baked art packed into as few large textures as it fits, so consecutive sprites share a
/// texture and raylib keeps them in one batch: all of it on one page when it fits (a page as large
/// as the GPU takes, up to 8192 a side, holds a 1440p window's art), else folder by folder so a
/// creature's rig or a screen's widgets still share a page. The UI's page also lends an area to the glyph
/// atlas, and holds a white square for plain rectangles.
/// </summary>
public sealed class SpriteAtlas : ISpriteAtlas, IDisposable
{
    public const string White = "#white";
    // One page holds all the art up to a 1440p window; a wider one would only add rows of nothing.
    public const int LargestPage = 8192;
    // The glyphs' area and the widest art take 2048 and a little padding.
    private const int NarrowestPage = 4096;
    private const int TextAreaWidth = 2048;
    private const int ClearBandRows = 64;
    private const int Padding = 2;
    private const string TextAreaName = "#text";
    private static readonly int[] TextAreaRows = [512, 384, 256, 128];

    private readonly Dictionary<string, SpriteSlot> _slots = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _pages = new();
    private readonly int _pageSize;
    private readonly int _pageWidth;

    /// <param name="sprites">The baked art.</param>
    /// <param name="textureLimit">The widest texture the GPU takes (<see cref="TextureLimit"/>); pages are at most <see cref="LargestPage"/> a side.</param>
    internal SpriteAtlas(IReadOnlyList<BakedSprite> sprites, int textureLimit = TextureLimit.Safe)
    {
        _pageSize = Math.Clamp(textureLimit, TextureLimit.Safe, LargestPage);
        var white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        var groups = Groups(sprites, new BakedSprite(White, 4, 4, white, 4f, 4f));
        // Everything on one page, tallest first, when it fits (it wastes least); else folder by folder.
        var all = new List<BakedSprite>();
        foreach (var group in groups)
        {
            all.AddRange(group);
        }
        // The glyphs' area goes in with the art, so it fills a shelf's spare width rather than rows of its own.
        var textArea = new BakedSprite(TextAreaName, TextAreaWidth, TextAreaRows[0], [], 1f, 1f);
        if (sprites.Count > 0)
        {
            all.Add(textArea);
        }
        all.Sort(TallestFirst);
        // The one page as narrow as holds it all: narrower shelves leave fewer empty corners, and
        // the page is only as tall as its rows.
        var placed = new List<(BakedSprite Sprite, int Page, int X, int Y)>();
        ShelfPacker packer;
        if (OnePage(Sizes(all)) is { } one)
        {
            packer = one.Packer;
            _pageWidth = packer.PageWidth;
            Keep(all, one.Places, placed);
            if (_slots.Remove(TextAreaName, out var area))
            {
                TextArea = (area.Page, area.Source);
            }
        }
        else
        {
            packer = new ShelfPacker(_pageSize, Padding);
            _pageWidth = _pageSize;
            foreach (var group in groups)
            {
                Keep(group, packer.PlaceGroup(Sizes(group)), placed);
            }
        }
        // Room for glyphs beside the UI's art (the white square's page), so text batches with widgets.
        var uiPage = _slots[White].Page;
        foreach (var rows in sprites.Count == 0 || TextArea is not null ? [] : TextAreaRows)
        {
            if (packer.TryPlaceOn(uiPage, TextAreaWidth, rows, out var tx, out var ty))
            {
                TextArea = (uiPage, new Rectangle(tx, ty, TextAreaWidth, rows));
                break;
            }
        }
        // Each page is made on the GPU, cleared in bands and filled sprite by sprite straight from
        // the sprites' arrays: no page-sized buffer in memory on top of the art and the texture.
        // A part-filled page is only as tall as its rows (kept a multiple of 4 for the GPU).
        var band = new byte[_pageSize * ClearBandRows * 4];
        for (var page = 0; page < packer.PageCount; page++)
        {
            var height = Math.Min(_pageSize, (packer.UsedHeight(page) + 3) / 4 * 4);
            var texture = CreatePage(height, band);
            foreach (var (sprite, p, x, y) in placed)
            {
                if (p == page && sprite.Pixels.Length > 0)
                {
                    Write(texture, sprite.Pixels, new Rectangle(x, y, sprite.Width, sprite.Height));
                }
            }
            _pages.Add(texture);
        }
        PageCount = packer.PageCount;
    }

    public int SpriteCount => _slots.Count - 1;

    /// <summary>
    /// Puts a sprite's pixels into the place laid out for it, for an atlas made from sizes alone
    /// (sprites with no pixels); the sprite's array can go as soon as this returns.
    /// </summary>
    internal void Fill(BakedSprite sprite)
    {
        if (!_slots.TryGetValue(sprite.Path, out var slot) || (int)slot.Source.Width != sprite.Width || (int)slot.Source.Height != sprite.Height)
        {
            throw new ArtException($"art file '{sprite.Path}' baked to {sprite.Width}×{sprite.Height} pixels, which is not the place the atlas laid out for it");
        }
        Write(_pages[slot.Page], sprite.Pixels, slot.Source);
    }

    /// <summary>Everything packed on one page of the width that leaves the smallest page; null when no width holds it all.</summary>
    private (ShelfPacker Packer, (int Page, int X, int Y)[] Places)? OnePage((int, int)[] sizes)
    {
        (ShelfPacker, (int, int, int)[])? best = null;
        var bestArea = long.MaxValue;
        for (var width = NarrowestPage; width <= _pageSize; width *= 2)
        {
            var packer = new ShelfPacker(width, _pageSize, Padding);
            var places = packer.PlaceGroup(sizes);
            var area = (long)width * packer.UsedHeight(0);
            if (packer.PageCount == 1 && area < bestArea)
            {
                best = (packer, places);
                bestArea = area;
            }
        }
        return best;
    }

    private static (int, int)[] Sizes(List<BakedSprite> sprites)
    {
        var sizes = new (int, int)[sprites.Count];
        for (var i = 0; i < sprites.Count; i++)
        {
            sizes[i] = (sprites[i].Width, sprites[i].Height);
        }
        return sizes;
    }

    private void Keep(List<BakedSprite> sprites, (int Page, int X, int Y)[] places, List<(BakedSprite, int, int, int)> placed)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var (page, x, y) = places[i];
            placed.Add((sprites[i], page, x, y));
            _slots[sprites[i].Path] = new SpriteSlot(page, new Rectangle(x, y, sprites[i].Width, sprites[i].Height), sprites[i].ArtWidth, sprites[i].ArtHeight);
        }
    }

    public int PageCount { get; }

    public int PageWidth => _pageWidth;

    /// <summary>An empty area of the UI's page lent to the glyph atlas, if one was free.</summary>
    internal (int Page, Rectangle Area)? TextArea { get; }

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

    /// <summary>The sprites by folder ("art/enemies/..." together), biggest folder first, each tallest first; the white square joins the biggest.</summary>
    internal static List<List<BakedSprite>> Groups(IReadOnlyList<BakedSprite> sprites, BakedSprite white)
    {
        var byFolder = new Dictionary<string, List<BakedSprite>>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            var key = FolderOf(sprite.Path);
            if (!byFolder.TryGetValue(key, out var list))
            {
                byFolder[key] = list = new List<BakedSprite>();
            }
            list.Add(sprite);
        }
        var groups = byFolder.OrderByDescending(static g => Area(g.Value)).ThenBy(static g => g.Key, StringComparer.Ordinal).Select(static g => g.Value).ToList();
        if (groups.Count == 0)
        {
            groups.Add(new List<BakedSprite>());
        }
        groups[0].Add(white);
        foreach (var group in groups)
        {
            group.Sort(TallestFirst);
        }
        return groups;
    }

    /// <summary>The packing order: taller first, then by path so the same art always packs the same way.</summary>
    private static int TallestFirst(BakedSprite a, BakedSprite b) =>
        b.Height != a.Height ? b.Height.CompareTo(a.Height) : string.CompareOrdinal(a.Path, b.Path);

    /// <summary>"art/enemies/walker/head.svg" and "art/enemies/hp_fill.svg" are both in "art/enemies".</summary>
    private static string FolderOf(string path)
    {
        var first = path.IndexOf('/');
        var second = first < 0 ? -1 : path.IndexOf('/', first + 1);
        return second < 0 ? (first < 0 ? "" : path[..first]) : path[..second];
    }

    private static long Area(List<BakedSprite> group)
    {
        long area = 0;
        foreach (var s in group)
        {
            area += (long)s.Width * s.Height;
        }
        return area;
    }

    private unsafe Texture2D CreatePage(int height, byte[] band)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, _pageWidth, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = _pageWidth,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // The GL leaves a new texture's contents undefined; padding must read as transparent.
        for (var y = 0; y < height; y += ClearBandRows)
        {
            Write(texture, band, new Rectangle(0, y, _pageWidth, Math.Min(ClearBandRows, height - y)));
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static unsafe void Write(Texture2D texture, byte[] pixels, Rectangle area)
    {
        fixed (byte* data = pixels)
        {
            Raylib_cs.Raylib.UpdateTextureRec(texture, area, data);
        }
    }
}
