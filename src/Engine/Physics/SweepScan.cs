using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Barricade.Engine.Physics;

/// <summary>
/// Walks the sweep from a start place and yields, in order, the places whose bounds meet a reach
/// and whose layer bit is in a mask; it stops at the first left edge beyond the reach. Blocks of
/// <see cref="Lanes"/> places are tested at once where the hardware has vectors, and one by one
/// otherwise, with the same result.
/// </summary>
internal ref struct SweepScan
{
    public const int Lanes = 8;

    private readonly ReadOnlySpan<float> _minX;
    private readonly ReadOnlySpan<float> _minY;
    private readonly ReadOnlySpan<float> _maxX;
    private readonly ReadOnlySpan<float> _maxY;
    private readonly ReadOnlySpan<int> _bits;
    private readonly int _count;
    private readonly Aabb _reach;
    private readonly int _mask;
    private int _next;
    private int _blockStart;
    private uint _pending;
    private bool _done;

    public SweepScan(float[] minX, float[] minY, float[] maxX, float[] maxY, int[] bits, int start, int count, in Aabb reach, int layerMask)
    {
        _minX = minX;
        _minY = minY;
        _maxX = maxX;
        _maxY = maxY;
        _bits = bits;
        _count = count;
        _reach = reach;
        _mask = layerMask;
        _next = start;
        _blockStart = start;
        _pending = 0;
        _done = start >= count;
    }

    public bool Next(out int place)
    {
        while (_pending == 0)
        {
            if (_done)
            {
                place = -1;
                return false;
            }
            _blockStart = _next;
            _pending = Vector256.IsHardwareAccelerated ? TestBlockVector(_next) : TestBlockScalar(_next);
            _next += Lanes;
            if (_next >= _count)
            {
                _done = true;
            }
        }
        place = _blockStart + BitOperations.TrailingZeroCount(_pending);
        _pending &= _pending - 1;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint TestBlockVector(int start)
    {
        var minX = Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(_minX), (nuint)start);
        var stop = Vector256.GreaterThan(minX, Vector256.Create(_reach.MaxX)).ExtractMostSignificantBits();
        var meets = Vector256.LessThanOrEqual(minX, Vector256.Create(_reach.MaxX))
            & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(_maxX), (nuint)start), Vector256.Create(_reach.MinX))
            & Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(_minY), (nuint)start), Vector256.Create(_reach.MaxY))
            & Vector256.GreaterThanOrEqual(Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(_maxY), (nuint)start), Vector256.Create(_reach.MinY));
        var layer = ~Vector256.Equals(Vector256.LoadUnsafe(ref MemoryMarshal.GetReference(_bits), (nuint)start) & Vector256.Create(_mask), Vector256<int>.Zero);
        var found = (meets.AsInt32() & layer).ExtractMostSignificantBits();
        return Limit(found, stop, start);
    }

    private uint TestBlockScalar(int start)
    {
        uint found = 0;
        uint stop = 0;
        for (var lane = 0; lane < Lanes; lane++)
        {
            var i = start + lane;
            if (_minX[i] > _reach.MaxX)
            {
                stop |= 1u << lane;
            }
            if (_minX[i] <= _reach.MaxX && _reach.MinX <= _maxX[i] && _minY[i] <= _reach.MaxY && _reach.MinY <= _maxY[i] && (_bits[i] & _mask) != 0)
            {
                found |= 1u << lane;
            }
        }
        return Limit(found, stop, start);
    }

    /// <summary>Keeps the lanes <see cref="LanesBefore"/> allows; a left edge beyond the reach ends the scan.</summary>
    private uint Limit(uint found, uint stop, int start)
    {
        if (stop != 0)
        {
            _done = true;
        }
        return found & LanesBefore(stop, _count - start);
    }

    /// <summary>
    /// The lanes of a block before its first left edge beyond the reach (the lowest bit of
    /// <paramref name="stop"/>) and before the end of the sweep, <paramref name="left"/> places on:
    /// every block loop over the sweep keeps only these.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint LanesBefore(uint stop, int left)
    {
        var lanes = stop != 0 ? (1u << BitOperations.TrailingZeroCount(stop)) - 1 : uint.MaxValue;
        return left < Lanes ? lanes & ((1u << left) - 1) : lanes;
    }
}
