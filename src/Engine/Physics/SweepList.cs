namespace Barricade.Engine.Physics;

/// <summary>
/// The colliders in the world, kept sorted by the left edge of their bounds. Shapes move a little
/// each step, so an insertion sort of the nearly sorted array costs about one pass and allocates nothing.
/// </summary>
internal sealed class SweepList
{
    private Collider[] _items = new Collider[256];

    // Bounds and layer bits beside the colliders, in sweep order, so scans read contiguous memory.
    private Aabb[] _bounds = new Aabb[256];
    private int[] _layerBits = new int[256];

    public int Count { get; private set; }

    public bool IsSorted { get; private set; } = true;

    public Collider this[int index] => _items[index];

    public ref readonly Aabb BoundsAt(int index) => ref _bounds[index];

    public int LayerBitAt(int index) => _layerBits[index];

    public void Add(Collider collider)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _bounds, _items.Length);
            Array.Resize(ref _layerBits, _items.Length);
        }
        collider.Slot = Count;
        _bounds[Count] = collider.Bounds;
        _layerBits[Count] = 1 << collider.Layer;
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
            _bounds[i] = _bounds[i + 1];
            _layerBits[i] = _layerBits[i + 1];
        }
        _items[Count] = null!;
        collider.Slot = -1;
    }

    public void RefreshShapes()
    {
        for (var i = 0; i < Count; i++)
        {
            var collider = _items[i];
            collider.UpdateShape();
            _bounds[i] = collider.Bounds;
            _layerBits[i] = 1 << collider.Layer;
        }
        IsSorted = false;
    }

    public void Sort()
    {
        var items = _items;
        var bounds = _bounds;
        var bits = _layerBits;
        for (var i = 1; i < Count; i++)
        {
            var key = bounds[i].MinX;
            if (bounds[i - 1].MinX <= key)
            {
                continue;
            }
            var item = items[i];
            var box = bounds[i];
            var bit = bits[i];
            var j = i - 1;
            while (j >= 0 && bounds[j].MinX > key)
            {
                items[j + 1] = items[j];
                items[j + 1].Slot = j + 1;
                bounds[j + 1] = bounds[j];
                bits[j + 1] = bits[j];
                j--;
            }
            items[j + 1] = item;
            item.Slot = j + 1;
            bounds[j + 1] = box;
            bits[j + 1] = bit;
        }
        IsSorted = true;
    }
}
