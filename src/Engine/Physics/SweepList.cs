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
/// <see cref="SweepScan"/> filters several at a time and rays are cast through. Nothing is allocated once the arrays have grown.
/// </summary>
internal sealed class SweepList
{
    // Room past the end so a scan may load a whole block of lanes.
    private const int Padding = SweepScan.Lanes;

    // The normals of box faces exactly as the slab test makes them (one flipped, with its signed zero).
    private static readonly Vector2 LeftFace = new(-1f, 0f);
    private static readonly Vector2 RightFace = -LeftFace;
    private static readonly Vector2 LowFace = new(0f, -1f);
    private static readonly Vector2 HighFace = -LowFace;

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
    private readonly float[] _laneDistances = new float[SweepScan.Lanes];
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

    /// <summary>Places from <paramref name="start"/> on whose bounds meet <paramref name="reach"/> and whose layer is in the mask, in sweep order.</summary>
    public SweepScan Scan(int start, in Aabb reach, int layerMask) =>
        new(_minX, _minY, _maxX, _maxY, _layerBits, start, Count, reach, layerMask);

    /// <summary>
    /// The places within <paramref name="reach"/> on the mask that the ray hits, in sweep order, into
    /// <paramref name="hits"/> (grown as needed); returns their number. The bounds of a box are the
    /// box itself, so where the hardware has vectors the slab test runs on a block of bounds at once,
    /// with the arithmetic of <see cref="Shapes.RayBox"/> and so the same distances and normals.
    /// </summary>
    public int CollectRayHits(in RaySegment ray, in Aabb reach, int layerMask, ref RayHitPlace[] hits)
    {
        if (!Vector256.IsHardwareAccelerated)
        {
            return CollectRayHitsOneByOne(in ray, in reach, layerMask, ref hits);
        }
        var count = Count;
        ref var minXs = ref MemoryMarshal.GetArrayDataReference(_minX);
        ref var minYs = ref MemoryMarshal.GetArrayDataReference(_minY);
        ref var maxXs = ref MemoryMarshal.GetArrayDataReference(_maxX);
        ref var maxYs = ref MemoryMarshal.GetArrayDataReference(_maxY);
        ref var layerBits = ref MemoryMarshal.GetArrayDataReference(_layerBits);
        ref var boxKinds = ref MemoryMarshal.GetArrayDataReference(_boxes);
        var reachMinX = Vector256.Create(reach.MinX);
        var reachMinY = Vector256.Create(reach.MinY);
        var reachMaxX = Vector256.Create(reach.MaxX);
        var reachMaxY = Vector256.Create(reach.MaxY);
        var mask = Vector256.Create(layerMask);
        var originX = Vector256.Create(ray.Origin.X);
        var originY = Vector256.Create(ray.Origin.Y);
        var inverseX = Vector256.Create(ray.Inverse.X);
        var inverseY = Vector256.Create(ray.Inverse.Y);
        var length = Vector256.Create(ray.Length);
        var parallelX = ray.ParallelX;
        var parallelY = ray.ParallelY;
        var inside = -ray.Direction;
        var distances = _laneDistances;
        var found = 0;
        for (var start = 0; start < count; start += SweepScan.Lanes)
        {
            var at = (nuint)start;
            var minX = Vector256.LoadUnsafe(ref minXs, at);
            var minY = Vector256.LoadUnsafe(ref minYs, at);
            var maxX = Vector256.LoadUnsafe(ref maxXs, at);
            var maxY = Vector256.LoadUnsafe(ref maxYs, at);
            var stop = Vector256.GreaterThan(minX, reachMaxX).ExtractMostSignificantBits();
            var meets = Vector256.LessThanOrEqual(minX, reachMaxX) & Vector256.GreaterThanOrEqual(maxX, reachMinX)
                & Vector256.LessThanOrEqual(minY, reachMaxY) & Vector256.GreaterThanOrEqual(maxY, reachMinY);
            var layer = ~Vector256.Equals(Vector256.LoadUnsafe(ref layerBits, at) & mask, Vector256<int>.Zero);
            var candidates = (meets.AsInt32() & layer).ExtractMostSignificantBits();
            if (stop != 0)
            {
                candidates &= (1u << BitOperations.TrailingZeroCount(stop)) - 1;
            }
            if (count - start < SweepScan.Lanes)
            {
                candidates &= (1u << (count - start)) - 1;
            }
            if (candidates != 0)
            {
                var boxLanes = Vector256.LoadUnsafe(ref boxKinds, at).AsSingle().ExtractMostSignificantBits();
                var enter = Vector256<float>.Zero;
                var exit = length;
                var through = Vector256<float>.AllBitsSet;
                uint entersX = 0, flipsX = 0, entersY = 0, flipsY = 0;
                Slab(parallelX, originX, inverseX, minX, maxX, ref enter, ref exit, ref through, ref entersX, ref flipsX);
                Slab(parallelY, originY, inverseY, minY, maxY, ref enter, ref exit, ref through, ref entersY, ref flipsY);
                var boxHits = candidates & boxLanes & through.ExtractMostSignificantBits();
                var pending = boxHits | (candidates & ~boxLanes);
                if (found + SweepScan.Lanes > hits.Length)
                {
                    Array.Resize(ref hits, hits.Length * 2);
                }
                enter.StoreUnsafe(ref MemoryMarshal.GetArrayDataReference(distances));
                while (pending != 0)
                {
                    var lane = BitOperations.TrailingZeroCount(pending);
                    pending &= pending - 1;
                    var place = start + lane;
                    if ((boxHits & (1u << lane)) == 0)
                    {
                        if (ShapeAt(place).Raycast(in ray, out var distance, out var normal))
                        {
                            hits[found++] = new RayHitPlace(place, distance, normal);
                        }
                        continue;
                    }
                    // The face entered by, as the slab test picks it: the later slab, else the ray starts inside.
                    var face = ((entersY >> lane) & 1) != 0 ? (((flipsY >> lane) & 1) != 0 ? HighFace : LowFace)
                        : ((entersX >> lane) & 1) != 0 ? (((flipsX >> lane) & 1) != 0 ? RightFace : LeftFace)
                        : inside;
                    hits[found++] = new RayHitPlace(place, distances[lane], face);
                }
            }
            if (stop != 0)
            {
                break;
            }
        }
        return found;
    }

    /// <summary>
    /// Every pair whose bounds overlap along the sweep and whose layers meet, then a trigger side,
    /// shapes and ownership; each found pair goes to <paramref name="contacts"/> in sweep order.
    /// </summary>
    /// <summary>
    /// One axis of the slab test on eight boxes: narrows the ray's entry and exit distances and the
    /// lanes it passes through, and notes which lanes entered on this axis and from which side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Slab(
        bool parallel, Vector256<float> origin, Vector256<float> inverse, Vector256<float> min, Vector256<float> max,
        ref Vector256<float> enter, ref Vector256<float> exit, ref Vector256<float> through, ref uint enters, ref uint flips)
    {
        if (parallel)
        {
            through &= Vector256.GreaterThanOrEqual(origin, min) & Vector256.LessThanOrEqual(origin, max);
            return;
        }
        var toMin = (min - origin) * inverse;
        var toMax = (max - origin) * inverse;
        var flip = Vector256.GreaterThan(toMin, toMax);
        var near = Vector256.ConditionalSelect(flip, toMax, toMin);
        var far = Vector256.ConditionalSelect(flip, toMin, toMax);
        var later = Vector256.GreaterThan(near, enter);
        enter = Vector256.ConditionalSelect(later, near, enter);
        exit = Vector256.ConditionalSelect(Vector256.LessThan(far, exit), far, exit);
        through &= Vector256.LessThanOrEqual(enter, exit);
        enters = later.ExtractMostSignificantBits();
        flips = flip.ExtractMostSignificantBits();
    }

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
                if (stop != 0)
                {
                    candidates &= (1u << BitOperations.TrailingZeroCount(stop)) - 1;
                }
                if (count - start < SweepScan.Lanes)
                {
                    candidates &= (1u << (count - start)) - 1;
                }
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

    private int CollectRayHitsOneByOne(in RaySegment ray, in Aabb reach, int layerMask, ref RayHitPlace[] hits)
    {
        var found = 0;
        var scan = Scan(0, in reach, layerMask);
        while (scan.Next(out var place))
        {
            if (ShapeAt(place).Raycast(in ray, out var distance, out var normal))
            {
                if (found == hits.Length)
                {
                    Array.Resize(ref hits, found * 2);
                }
                hits[found++] = new RayHitPlace(place, distance, normal);
            }
        }
        return found;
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
