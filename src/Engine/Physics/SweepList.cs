namespace Barricade.Engine.Physics;

/// <summary>
/// The colliders in the world, kept sorted by the left edge of their bounds. Shapes move a little
/// each step, so an insertion sort of the nearly sorted arrays costs about one pass and allocates nothing.
/// Bounds, layer bits, shapes and links sit in parallel arrays in sweep order, so the scans read
/// contiguous memory and rarely touch a collider object.
/// </summary>
internal sealed class SweepList
{
    private Aabb[] _bounds = new Aabb[256];
    private int[] _layerBits = new int[256];
    private ShapeData[] _shapes = new ShapeData[256];
    private ColliderLinks[] _links = new ColliderLinks[256];

    public int Count { get; private set; }

    public bool IsSorted { get; private set; } = true;

    public Collider this[int index] => _links[index].Collider;

    public ReadOnlySpan<Aabb> Bounds => new(_bounds, 0, Count);

    public ReadOnlySpan<int> LayerBits => new(_layerBits, 0, Count);

    public ReadOnlySpan<ShapeData> Shapes => new(_shapes, 0, Count);

    public ReadOnlySpan<ColliderLinks> Links => new(_links, 0, Count);

    public void Add(Collider collider)
    {
        if (Count == _links.Length)
        {
            var size = Count * 2;
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _layerBits, size);
            Array.Resize(ref _shapes, size);
            Array.Resize(ref _links, size);
        }
        collider.IsRegistered = true;
        Store(Count++, collider);
        IsSorted = false;
    }

    public void Remove(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }
        var slot = IndexOf(collider);
        collider.IsRegistered = false;
        if (slot < 0)
        {
            return;
        }
        Count--;
        var after = Count - slot;
        Array.Copy(_bounds, slot + 1, _bounds, slot, after);
        Array.Copy(_layerBits, slot + 1, _layerBits, slot, after);
        Array.Copy(_shapes, slot + 1, _shapes, slot, after);
        Array.Copy(_links, slot + 1, _links, slot, after);
        _links[Count] = default;
    }

    /// <summary>Recomputes every shape from its transform and picks up layer, trigger and body changes.</summary>
    public void RefreshShapes()
    {
        for (var i = 0; i < Count; i++)
        {
            var collider = _links[i].Collider;
            collider.UpdateShape();
            Store(i, collider);
        }
        IsSorted = false;
    }

    public void Sort()
    {
        var bounds = _bounds;
        var bits = _layerBits;
        var shapes = _shapes;
        var links = _links;
        for (var i = 1; i < Count; i++)
        {
            var key = bounds[i].MinX;
            if (bounds[i - 1].MinX <= key)
            {
                continue;
            }
            var box = bounds[i];
            var bit = bits[i];
            var shape = shapes[i];
            var link = links[i];
            var j = i - 1;
            while (j >= 0 && bounds[j].MinX > key)
            {
                bounds[j + 1] = bounds[j];
                bits[j + 1] = bits[j];
                shapes[j + 1] = shapes[j];
                links[j + 1] = links[j];
                j--;
            }
            bounds[j + 1] = box;
            bits[j + 1] = bit;
            shapes[j + 1] = shape;
            links[j + 1] = link;
        }
        IsSorted = true;
    }

    private int IndexOf(Collider collider)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_links[i].Collider == collider)
            {
                return i;
            }
        }
        return -1;
    }

    private void Store(int slot, Collider collider)
    {
        var layer = collider.Entity.Layer;
        _bounds[slot] = collider.Bounds;
        _layerBits[slot] = 1 << layer;
        ref var shape = ref _shapes[slot];
        shape = collider.Shape;
        shape.IsTrigger = collider.IsTrigger;
        _links[slot] = new ColliderLinks { Collider = collider, Entity = collider.Entity, Body = collider.Body, ContactId = collider.ContactId, Layer = layer };
    }
}
