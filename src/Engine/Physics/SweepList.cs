using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Barricade.Engine.Physics;

/// <summary>
/// The colliders in the world, kept sorted by the left edge of their bounds. Each collider's data
/// (bounds, shape, links) stays in a fixed slot; only small keys are sorted, by an insertion sort,
/// since shapes move a little each step and the nearly sorted keys cost about one pass. After
/// sorting, the bounds and layer bits are gathered into one array per field in sweep order, which
/// <see cref="SweepScan"/> filters several at a time and <see cref="SweepRayCaster"/> casts rays through.
/// Nothing is allocated once the arrays have grown.
/// </summary>
internal sealed class SweepList
{
    // Room past the end so a scan may load a whole block of lanes.
    private const int Padding = SweepScan.Lanes;

    private Aabb[] _slotBounds = new Aabb[256];
    private ShapeData[] _slotShapes = new ShapeData[256];
    private ColliderLinks[] _slotLinks = new ColliderLinks[256];
    private SweepKey[] _order = new SweepKey[256];

    private float[] _minX = new float[256 + Padding];
    private float[] _minY = new float[256 + Padding];
    private float[] _maxX = new float[256 + Padding];
    private float[] _maxY = new float[256 + Padding];
    private int[] _layerBits = new int[256 + Padding];
    private int[] _boxes = new int[256 + Padding];
    private int[] _slotOf = new int[256 + Padding];
    private Collider?[] _colliderAt = new Collider?[256 + Padding];

    public int Count { get; private set; }

    /// <summary>The keys are in order and the per-field arrays gathered from them.</summary>
    public bool IsSorted { get; private set; } = true;

    /// <summary>The collider at a place in the sweep (valid while sorted).</summary>
    public Collider this[int index] => _colliderAt[index]!;

    public ref readonly ShapeData ShapeAt(int index) => ref _slotShapes[_slotOf[index]];

    public ref readonly ColliderLinks LinksAt(int index) => ref _slotLinks[_slotOf[index]];

    public ref readonly Aabb BoundsAt(int index) => ref _slotBounds[_slotOf[index]];

    /// <summary>Any collider, in no particular order, for work that needs no order.</summary>
    public Collider InSlot(int slot) => _slotLinks[slot].Collider;

    // The gathered fields in sweep order, padded to whole blocks, for the ray caster.
    internal float[] MinX => _minX;
    internal float[] MinY => _minY;
    internal float[] MaxX => _maxX;
    internal float[] MaxY => _maxY;
    internal int[] LayerBits => _layerBits;
    internal int[] BoxKinds => _boxes;

    /// <summary>Places from <paramref name="start"/> on whose bounds meet <paramref name="reach"/> and whose layer is in the mask, in sweep order.</summary>
    public SweepScan Scan(int start, in Aabb reach, int layerMask) =>
        new(_minX, _minY, _maxX, _maxY, _layerBits, start, Count, reach, layerMask);

    /// <summary>
    /// Every pair whose bounds overlap along the sweep and whose layers meet, then a trigger side,
    /// shapes and ownership; each found pair goes to <paramref name="contacts"/> in sweep order.
    /// </summary>
    public void CollectOverlaps(LayerMatrix layers, ContactTracker contacts)
    {
        var count = Count;
        if (!Vector256.IsHardwareAccelerated)
        {
            for (var i = 0; i < count; i++)
            {
                var boxA = BoundsAt(i);
                var reach = new Aabb(float.NegativeInfinity, boxA.MinY, boxA.MaxX, boxA.MaxY);
                var scan = Scan(i + 1, in reach, layers.GetMask(LinksAt(i).Layer));
                while (scan.Next(out var j))
                {
                    TryPair(i, j, contacts);
                }
            }
            return;
        }
        ref var minXs = ref MemoryMarshal.GetArrayDataReference(_minX);
        ref var minYs = ref MemoryMarshal.GetArrayDataReference(_minY);
        ref var maxYs = ref MemoryMarshal.GetArrayDataReference(_maxY);
        ref var layerBits = ref MemoryMarshal.GetArrayDataReference(_layerBits);
        for (var i = 0; i < count; i++)
        {
            // Later places start no further left, so only their left edge and the heights need testing.
            var reachMaxX = Vector256.Create(_maxX[i]);
            var reachMinY = Vector256.Create(_minY[i]);
            var reachMaxY = Vector256.Create(_maxY[i]);
            var mask = Vector256.Create(layers.GetMask(_slotLinks[_slotOf[i]].Layer));
            for (var start = i + 1; start < count; start += SweepScan.Lanes)
            {
                var at = (nuint)start;
                var minX = Vector256.LoadUnsafe(ref minXs, at);
                var stop = Vector256.GreaterThan(minX, reachMaxX).ExtractMostSignificantBits();
                var meets = Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref minYs, at), reachMaxY)
                    & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref maxYs, at), reachMinY);
                var layer = ~Vector256.Equals(Vector256.LoadUnsafe(ref layerBits, at) & mask, Vector256<int>.Zero);
                var candidates = (meets.AsInt32() & layer).ExtractMostSignificantBits();
                candidates &= SweepScan.LanesBefore(stop, count - start);
                while (candidates != 0)
                {
                    var j = start + BitOperations.TrailingZeroCount(candidates);
                    candidates &= candidates - 1;
                    TryPair(i, j, contacts);
                }
                if (stop != 0)
                {
                    break;
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void TryPair(int i, int j, ContactTracker contacts)
    {
        var slotA = _slotOf[i];
        var slotB = _slotOf[j];
        ref readonly var shapeA = ref _slotShapes[slotA];
        ref readonly var shapeB = ref _slotShapes[slotB];
        if ((!shapeA.IsTrigger && !shapeB.IsTrigger) || !shapeA.Overlaps(in shapeB))
        {
            return;
        }
        ref readonly var a = ref _slotLinks[slotA];
        ref readonly var b = ref _slotLinks[slotB];
        if (a.Entity != b.Entity && (a.Body is null || a.Body != b.Body))
        {
            contacts.AddOverlap(in a, in b);
        }
    }

    public void Add(Collider collider)
    {
        if (Count == _slotLinks.Length)
        {
            Grow();
        }
        collider.IsRegistered = true;
        var slot = Count++;
        Store(slot, collider);
        _order[slot] = new SweepKey { MinX = _slotBounds[slot].MinX, Slot = slot };
        IsSorted = false;
    }

    public void Remove(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }
        collider.IsRegistered = false;
        var slot = SlotOf(collider);
        if (slot < 0)
        {
            return;
        }
        // The sweep keeps its order without the collider; its slot is filled by the last one.
        var place = PlaceOf(slot);
        Count--;
        Array.Copy(_order, place + 1, _order, place, Count - place);
        if (slot != Count)
        {
            _slotBounds[slot] = _slotBounds[Count];
            _slotShapes[slot] = _slotShapes[Count];
            _slotLinks[slot] = _slotLinks[Count];
            _order[PlaceOf(Count)].Slot = slot;
        }
        _slotLinks[Count] = default;
        _colliderAt[Count] = null;
        IsSorted = false;
    }

    /// <summary>Recomputes every shape from its transform and picks up layer, trigger and body changes.</summary>
    public void RefreshShapes()
    {
        for (var i = 0; i < Count; i++)
        {
            ref var key = ref _order[i];
            var collider = _slotLinks[key.Slot].Collider;
            collider.UpdateShape();
            Store(key.Slot, collider);
            key.MinX = collider.Bounds.MinX;
        }
        IsSorted = false;
    }

    public void Sort()
    {
        var order = _order;
        for (var i = 1; i < Count; i++)
        {
            var key = order[i];
            if (order[i - 1].MinX <= key.MinX)
            {
                continue;
            }
            var j = i - 1;
            while (j >= 0 && order[j].MinX > key.MinX)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = key;
        }
        Gather();
        IsSorted = true;
    }

    private void Gather()
    {
        for (var i = 0; i < Count; i++)
        {
            var slot = _order[i].Slot;
            ref readonly var box = ref _slotBounds[slot];
            _minX[i] = box.MinX;
            _minY[i] = box.MinY;
            _maxX[i] = box.MaxX;
            _maxY[i] = box.MaxY;
            _layerBits[i] = 1 << _slotLinks[slot].Layer;
            _boxes[i] = _slotShapes[slot].Kind == ShapeKind.Box ? -1 : 0;
            _slotOf[i] = slot;
            // The order barely changes from step to step, so most places keep their collider and skip the write barrier.
            var collider = _slotLinks[slot].Collider;
            if (_colliderAt[i] != collider)
            {
                _colliderAt[i] = collider;
            }
        }
    }

    private int SlotOf(Collider collider)
    {
        for (var slot = 0; slot < Count; slot++)
        {
            if (_slotLinks[slot].Collider == collider)
            {
                return slot;
            }
        }
        return -1;
    }

    private int PlaceOf(int slot)
    {
        for (var place = 0; place < Count; place++)
        {
            if (_order[place].Slot == slot)
            {
                return place;
            }
        }
        throw new InvalidOperationException("A collider's slot is missing from the sweep order.");
    }

    private void Store(int slot, Collider collider)
    {
        var layer = collider.Entity.Layer;
        _slotBounds[slot] = collider.Bounds;
        ref var shape = ref _slotShapes[slot];
        shape = collider.Shape;
        shape.IsTrigger = collider.IsTrigger;
        // Object references are only written when they change: each write costs a barrier, every step.
        ref var links = ref _slotLinks[slot];
        if (links.Collider != collider)
        {
            links.Collider = collider;
        }
        if (links.Entity != collider.Entity)
        {
            links.Entity = collider.Entity;
        }
        if (links.Body != collider.Body)
        {
            links.Body = collider.Body;
        }
        links.ContactId = collider.ContactId;
        links.Layer = layer;
    }

    private void Grow()
    {
        var size = _slotLinks.Length * 2;
        Array.Resize(ref _slotBounds, size);
        Array.Resize(ref _slotShapes, size);
        Array.Resize(ref _slotLinks, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _minX, size + Padding);
        Array.Resize(ref _minY, size + Padding);
        Array.Resize(ref _maxX, size + Padding);
        Array.Resize(ref _maxY, size + Padding);
        Array.Resize(ref _layerBits, size + Padding);
        Array.Resize(ref _boxes, size + Padding);
        Array.Resize(ref _slotOf, size + Padding);
        Array.Resize(ref _colliderAt, size + Padding);
    }
}
