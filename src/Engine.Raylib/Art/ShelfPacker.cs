namespace Barricade.Engine.Raylib.Art;

/// <summary>
/// Packs rectangles into fixed-size pages in rows ("shelves"); tallest first packs well enough
/// for art. A group (one rig's parts) goes onto a single page whenever it fits one, so drawing
/// the rig never switches texture.
/// </summary>
internal sealed class ShelfPacker(int pageWidth, int pageHeight, int padding)
{
    private readonly List<Page> _pages = new();

    public ShelfPacker(int pageSize, int padding)
        : this(pageSize, pageSize, padding)
    {
    }

    public int PageWidth { get; } = pageWidth;

    public int PageHeight { get; } = pageHeight;

    public int PageCount => _pages.Count;

    /// <summary>The rows of a page in use, so a half-empty last page can be uploaded shorter.</summary>
    public int UsedHeight(int page) => _pages[page].UsedHeight;

    /// <summary>Finds room for a w×h rectangle on one given page only (a new page when it is the next index).</summary>
    public bool TryPlaceOn(int page, int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + padding * 2 > PageWidth || height + padding * 2 > PageHeight || page > _pages.Count)
        {
            return false;
        }
        if (page == _pages.Count)
        {
            _pages.Add(new Page());
        }
        if (!_pages[page].TryPlace(width + padding * 2, height + padding * 2, PageWidth, PageHeight, out x, out y))
        {
            return false;
        }
        x += padding;
        y += padding;
        return true;
    }

    /// <summary>Finds room for a w×h rectangle; returns the page index and top-left corner.</summary>
    public (int Page, int X, int Y) Place(int width, int height)
    {
        var (w, h) = Padded(width, height);
        for (var p = 0; p < _pages.Count; p++)
        {
            if (_pages[p].TryPlace(w, h, PageWidth, PageHeight, out var x, out var y))
            {
                return (p, x + padding, y + padding);
            }
        }
        var page = new Page();
        _pages.Add(page);
        page.TryPlace(w, h, PageWidth, PageHeight, out var nx, out var ny);
        return (_pages.Count - 1, nx + padding, ny + padding);
    }

    /// <summary>
    /// Places a group of rectangles (tallest first) all on the first page with room for every
    /// one of them, a new page if none has; a group larger than a page is placed one by one.
    /// </summary>
    public (int Page, int X, int Y)[] PlaceGroup(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var places = new (int Page, int X, int Y)[sizes.Count];
        for (var p = 0; p <= _pages.Count; p++)
        {
            var trial = p < _pages.Count ? _pages[p].Clone() : new Page();
            var fits = true;
            for (var i = 0; i < sizes.Count && fits; i++)
            {
                var (w, h) = Padded(sizes[i].Width, sizes[i].Height);
                fits = trial.TryPlace(w, h, PageWidth, PageHeight, out var x, out var y);
                places[i] = (p, x + padding, y + padding);
            }
            if (fits)
            {
                if (p < _pages.Count)
                {
                    _pages[p] = trial;
                }
                else
                {
                    _pages.Add(trial);
                }
                return places;
            }
        }
        for (var i = 0; i < sizes.Count; i++)
        {
            places[i] = Place(sizes[i].Width, sizes[i].Height);
        }
        return places;
    }

    private (int W, int H) Padded(int width, int height)
    {
        var w = width + padding * 2;
        var h = height + padding * 2;
        if (w > PageWidth || h > PageHeight)
        {
            throw new ArgumentException($"A {width}×{height} image does not fit a {PageWidth}×{PageHeight} page.");
        }
        return (w, h);
    }

    private sealed class Page
    {
        private readonly List<(int Y, int Height, int UsedWidth)> _shelves = new();
        private int _nextShelfY;

        public int UsedHeight => _nextShelfY;

        public Page Clone()
        {
            var copy = new Page { _nextShelfY = _nextShelfY };
            copy._shelves.AddRange(_shelves);
            return copy;
        }

        public bool TryPlace(int w, int h, int width, int height, out int x, out int y)
        {
            for (var i = 0; i < _shelves.Count; i++)
            {
                var shelf = _shelves[i];
                if (h <= shelf.Height && shelf.UsedWidth + w <= width)
                {
                    x = shelf.UsedWidth;
                    y = shelf.Y;
                    _shelves[i] = shelf with { UsedWidth = shelf.UsedWidth + w };
                    return true;
                }
            }
            if (_nextShelfY + h <= height)
            {
                x = 0;
                y = _nextShelfY;
                _shelves.Add((_nextShelfY, h, w));
                _nextShelfY += h;
                return true;
            }
            x = y = 0;
            return false;
        }
    }
}
