namespace Barricade.Engine.Physics;

/// <summary>
/// Contact positions by pair key: open addressing with linear probing, and a stamp per slot so
/// clearing is one increment. Grows when half full and never shrinks, so a steady battle allocates nothing.
/// </summary>
internal sealed class ContactIndex
{
    private long[] _keys;
    private int[] _values;
    private int[] _stamps;
    private int _stamp = 1;
    private int _count;
    private int _shift;

    public ContactIndex(int capacity)
    {
        var size = 16;
        while (size < capacity * 2)
        {
            size *= 2;
        }
        _keys = new long[size];
        _values = new int[size];
        _stamps = new int[size];
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
    }

    public void Clear()
    {
        _count = 0;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
    }

    /// <summary>Adds a key not yet in the index.</summary>
    public void Add(long key, int value)
    {
        if ((_count + 1) * 2 > _keys.Length)
        {
            Grow();
        }
        var mask = _keys.Length - 1;
        var slot = Home(key);
        while (_stamps[slot] == _stamp)
        {
            slot = (slot + 1) & mask;
        }
        _stamps[slot] = _stamp;
        _keys[slot] = key;
        _values[slot] = value;
        _count++;
    }

    public bool TryGetValue(long key, out int value)
    {
        var mask = _keys.Length - 1;
        var slot = Home(key);
        while (_stamps[slot] == _stamp)
        {
            if (_keys[slot] == key)
            {
                value = _values[slot];
                return true;
            }
            slot = (slot + 1) & mask;
        }
        value = -1;
        return false;
    }

    // Fibonacci hashing spreads the two packed ids over the table's bits.
    private int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift);

    private void Grow()
    {
        var keys = _keys;
        var values = _values;
        var stamps = _stamps;
        var live = _stamp;
        _keys = new long[keys.Length * 2];
        _values = new int[keys.Length * 2];
        _stamps = new int[keys.Length * 2];
        _shift--;
        _stamp = 1;
        _count = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (stamps[i] == live)
            {
                Add(keys[i], values[i]);
            }
        }
    }
}
