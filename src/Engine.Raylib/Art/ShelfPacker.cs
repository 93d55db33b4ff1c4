namespace Barricade.Engine.Raylib.Art;

/// <summary>Packs rectangles into fixed-size pages in rows ("shelves"); tallest first packs well enough for art.</summary>
internal sealed class ShelfPacker(int pageSize, int padding)
{
    private readonly List<Page> _pages = new();

    public int PageSize { get; } = pageSize;

    public int PageCount => _pages.Count;

    /// <summary>Finds room for a w×h rectangle; returns the page index and top-left corner.</summary>
    public (int Page, int X, int Y) Place(int width, int height)
    {
        var w = width + padding * 2;
        var h = height + padding * 2;
        if (w > PageSize || h > PageSize)
        {
            throw new ArgumentException($"A {width}×{height} image does not fit a {PageSize}-pixel page.");
        }
        for (var p = 0; p < _pages.Count; p++)
        {
            if (_pages[p].TryPlace(w, h, PageSize, out var x, out var y))
            {
                return (p, x + padding, y + padding);
            }
        }
        var page = new Page();
        _pages.Add(page);
        page.TryPlace(w, h, PageSize, out var nx, out var ny);
        return (_pages.Count - 1, nx + padding, ny + padding);
    }

    private sealed class Page
    {
        private readonly List<(int Y, int Height, int UsedWidth)> _shelves = new();
        private int _nextShelfY;

        public bool TryPlace(int w, int h, int size, out int x, out int y)
        {
            for (var i = 0; i < _shelves.Count; i++)
            {
                var shelf = _shelves[i];
                if (h <= shelf.Height && shelf.UsedWidth + w <= size)
                {
                    x = shelf.UsedWidth;
                    y = shelf.Y;
                    _shelves[i] = shelf with { UsedWidth = shelf.UsedWidth + w };
                    return true;
                }
            }
            if (_nextShelfY + h <= size)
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
