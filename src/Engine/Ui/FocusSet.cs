using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// The targets the focus can reach now, each with its rectangle on the canvas, kept in reading
/// order: rows from the top (centres within <see cref="ROW_HEIGHT"/> share a row), left to right in
/// a row. Rebuilt by <see cref="FocusNavigator"/> into the same lists, so it allocates nothing once warm.
/// </summary>
internal sealed class FocusSet
{
    public const float ROW_HEIGHT = 24f;

    private readonly List<IFocusTarget> _targets = new(64);
    private readonly List<IFocusTarget> _spare = new(64);
    private readonly List<Rect> _rects = new(64);
    private readonly List<Rect> _sortRects = new(64);
    private readonly List<int> _order = new(64);
    private readonly Comparison<int> _readingOrder;

    public FocusSet() => _readingOrder = CompareReading;

    public int Count => _targets.Count;

    public IReadOnlyList<IFocusTarget> Targets => _targets;

    public IFocusTarget this[int index] => _targets[index];

    public Rect RectAt(int index) => _rects[index];

    public void Clear()
    {
        _targets.Clear();
        _rects.Clear();
    }

    public void Add(IFocusTarget target, Rect rect)
    {
        _targets.Add(target);
        _rects.Add(rect);
    }

    public int IndexOf(IFocusTarget target)
    {
        for (var i = 0; i < _targets.Count; i++)
        {
            if (ReferenceEquals(_targets[i], target))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Puts the targets and their rectangles in reading order, through one permutation.</summary>
    public void SortReading()
    {
        _order.Clear();
        _sortRects.Clear();
        for (var i = 0; i < _targets.Count; i++)
        {
            _order.Add(i);
            _sortRects.Add(_rects[i]);
        }
        _order.Sort(_readingOrder);
        _spare.Clear();
        _spare.AddRange(_targets);
        for (var i = 0; i < _order.Count; i++)
        {
            _rects[i] = _sortRects[_order[i]];
            _targets[i] = _spare[_order[i]];
        }
    }

    private int CompareReading(int a, int b)
    {
        var rowA = MathF.Floor(_sortRects[a].Center.Y / ROW_HEIGHT);
        var rowB = MathF.Floor(_sortRects[b].Center.Y / ROW_HEIGHT);
        if (rowA != rowB)
        {
            return rowA.CompareTo(rowB);
        }
        var byX = _sortRects[a].Center.X.CompareTo(_sortRects[b].Center.X);
        return byX != 0 ? byX : a.CompareTo(b);
    }
}
