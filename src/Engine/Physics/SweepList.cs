namespace Barricade.Engine.Physics;

/// <summary>
/// The colliders in the world, kept sorted by the left edge of their bounds. Shapes move a little
/// each step, so an insertion sort of the nearly sorted array costs about one pass and allocates nothing.
/// </summary>
internal sealed class SweepList
{
    private Collider[] _items = new Collider[256];

    public int Count { get; private set; }

    public bool IsSorted { get; private set; } = true;

    public Collider this[int index] => _items[index];

    public void Add(Collider collider)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        collider.Slot = Count;
        _items[Count++] = collider;
        IsSorted = false;
    }

    public void Remove(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0 || slot >= Count || _items[slot] != collider)
        {
            return;
        }
        Count--;
        for (var i = slot; i < Count; i++)
        {
            var moved = _items[i + 1];
            moved.Slot = i;
            _items[i] = moved;
        }
        _items[Count] = null!;
        collider.Slot = -1;
    }

    public void RefreshShapes()
    {
        for (var i = 0; i < Count; i++)
        {
            _items[i].UpdateShape();
        }
        IsSorted = false;
    }

    public void Sort()
    {
        var items = _items;
        for (var i = 1; i < Count; i++)
        {
            var item = items[i];
            var key = item.Bounds.MinX;
            var j = i - 1;
            while (j >= 0 && items[j].Bounds.MinX > key)
            {
                items[j + 1] = items[j];
                items[j + 1].Slot = j + 1;
                j--;
            }
            items[j + 1] = item;
            item.Slot = j + 1;
        }
        IsSorted = true;
    }
}
