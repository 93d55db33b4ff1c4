namespace Barricade.Engine.Physics;

/// <summary>
/// Contact positions by pair key: open addressing with linear probing over one array of entries
/// (a probe reads one cache line), and a stamp per entry so clearing is one increment; removal shifts
/// the rest of a run back instead of leaving markers. Grows when
/// half full and never shrinks, so a steady battle allocates nothing.
/// </summary>
internal sealed class ContactIndex
{
    private struct Entry
    {
        public long Key;
        public int Value;
        public int Stamp;
    }

    private Entry[] _entries;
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
        _entries = new Entry[size];
        _shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
    }

    public void Clear()
    {
        _count = 0;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_entries);
            _stamp = 1;
        }
    }

    /// <summary>Adds a key not yet in the index.</summary>
    public void Add(long key, int value)
    {
        if ((_count + 1) * 2 > _entries.Length)
        {
            Grow();
        }
        var entries = _entries;
        var mask = entries.Length - 1;
        var slot = Home(key);
        while (entries[slot].Stamp == _stamp)
        {
            slot = (slot + 1) & mask;
        }
        entries[slot] = new Entry { Key = key, Value = value, Stamp = _stamp };
        _count++;
    }

    public bool TryGetValue(long key, out int value)
    {
        var entries = _entries;
        var mask = entries.Length - 1;
        var slot = Home(key);
        while (entries[slot].Stamp == _stamp)
        {
            if (entries[slot].Key == key)
            {
                value = entries[slot].Value;
                return true;
            }
            slot = (slot + 1) & mask;
        }
        value = -1;
        return false;
    }

    /// <summary>Removes a key if present, shifting later entries of its run back so lookups need no markers.</summary>
    public void Remove(long key)
    {
        var entries = _entries;
        var mask = entries.Length - 1;
        var hole = Home(key);
        while (true)
        {
            if (entries[hole].Stamp != _stamp)
            {
                return;
            }
            if (entries[hole].Key == key)
            {
                break;
            }
            hole = (hole + 1) & mask;
        }
        _count--;
        var slot = hole;
        while (true)
        {
            slot = (slot + 1) & mask;
            if (entries[slot].Stamp != _stamp)
            {
                break;
            }
            // An entry may fill the hole unless its home lies after the hole, up to the entry itself.
            var home = Home(entries[slot].Key);
            var stays = hole <= slot ? hole < home && home <= slot : hole < home || home <= slot;
            if (!stays)
            {
                entries[hole] = entries[slot];
                hole = slot;
            }
        }
        entries[hole].Stamp = 0;
    }

    // Fibonacci hashing spreads the two packed ids over the table's bits.
    private int Home(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> _shift);

    private void Grow()
    {
        var old = _entries;
        var live = _stamp;
        _entries = new Entry[old.Length * 2];
        _shift--;
        _stamp = 1;
        _count = 0;
        for (var i = 0; i < old.Length; i++)
        {
            if (old[i].Stamp == live)
            {
                Add(old[i].Key, old[i].Value);
            }
        }
    }
}
