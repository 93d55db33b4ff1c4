using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Barricade.Engine.Physics;

/// <summary>
/// Casts rays through the sweep's gathered bounds. Kept apart from the pair search: both read the
/// same arrays, but a ray needs the slab test and the entered face, which the pairs never do.
/// </summary>
internal sealed class SweepRayCaster
{
    // The normals of box faces exactly as the slab test makes them (one flipped, with its signed zero).
    private static readonly Vector2 LeftFace = new(-1f, 0f);
    private static readonly Vector2 RightFace = -LeftFace;
    private static readonly Vector2 LowFace = new(0f, -1f);
    private static readonly Vector2 HighFace = -LowFace;

    private readonly float[] _laneDistances = new float[SweepScan.Lanes];

    /// <summary>
    /// The places within <paramref name="reach"/> on the mask that the ray hits, in sweep order, into
    /// <paramref name="hits"/> (grown as needed); returns their number. The bounds of a box are the
    /// box itself, so where the hardware has vectors the slab test runs on a block of bounds at once,
    /// with the arithmetic of <see cref="Shapes.RayBox"/> and so the same distances and normals.
    /// </summary>
    public int Collect(SweepList sweep, in RaySegment ray, in Aabb reach, int layerMask, ref RayHitPlace[] hits)
    {
        if (!Vector256.IsHardwareAccelerated)
        {
            return CollectOneByOne(sweep, in ray, in reach, layerMask, ref hits);
        }
        var count = sweep.Count;
        ref var minXs = ref MemoryMarshal.GetArrayDataReference(sweep.MinX);
        ref var minYs = ref MemoryMarshal.GetArrayDataReference(sweep.MinY);
        ref var maxXs = ref MemoryMarshal.GetArrayDataReference(sweep.MaxX);
        ref var maxYs = ref MemoryMarshal.GetArrayDataReference(sweep.MaxY);
        ref var layerBits = ref MemoryMarshal.GetArrayDataReference(sweep.LayerBits);
        ref var boxKinds = ref MemoryMarshal.GetArrayDataReference(sweep.BoxKinds);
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
            candidates &= SweepScan.LanesBefore(stop, count - start);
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
                        if (sweep.ShapeAt(place).Raycast(in ray, out var distance, out var normal))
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

    private static int CollectOneByOne(SweepList sweep, in RaySegment ray, in Aabb reach, int layerMask, ref RayHitPlace[] hits)
    {
        var found = 0;
        var scan = sweep.Scan(0, in reach, layerMask);
        while (scan.Next(out var place))
        {
            if (sweep.ShapeAt(place).Raycast(in ray, out var distance, out var normal))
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
}
