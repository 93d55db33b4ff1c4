namespace Barricade.Engine.Core;

/// <summary>
/// The game's one seeded random source (xoshiro128**), so a battle with the same seed replays
/// exactly. Integer draws exclude their upper bound; float draws include both ends.
/// </summary>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        var x = (ulong)(uint)seed ^ 0x9E3779B97F4A7C15UL;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1;
        }
    }

    /// <summary>Where the sequence stands, to draw the same numbers again from here.</summary>
    public RandomState Save() => new(_s0, _s1, _s2, _s3);

    public void Restore(RandomState state) => (_s0, _s1, _s2, _s3) = (state.S0, state.S1, state.S2, state.S3);

    /// <summary>
    /// An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>; equal
    /// bounds return the bound. With <paramref name="min"/> above <paramref name="max"/> the
    /// excluded end stays <paramref name="max"/>: the result lies from max + 1 to min inclusive.
    /// </summary>
    public int Range(int min, int max)
    {
        if (min == max)
        {
            return min;
        }
        if (min < max)
        {
            return (int)(min + (long)NextBelow((uint)((long)max - min)));
        }
        return (int)(max + 1 + (long)NextBelow((uint)((long)min - max)));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        var unit = NextUInt() / (float)uint.MaxValue;
        var value = min + (max - min) * unit;
        // Rounding may step a hair past the far end.
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        return Math.Clamp(value, low, high);
    }

    /// <summary>A float from 0 to 1 inclusive.</summary>
    public float Value => Range(0f, 1f);

    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, bound) without modulo bias (Lemire's method).</summary>
    private uint NextBelow(uint bound)
    {
        var product = (ulong)NextUInt() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
