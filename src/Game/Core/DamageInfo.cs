using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// The damage info map that travels with every hit: "damage", "crit", "miss" and "repel", each present
/// or absent, with a float value. The attacker owns one and reuses it for every target, so it is four
/// fixed slots rather than a dictionary: reading and writing it never allocates.
/// </summary>
public sealed class DamageInfo : IPoolable
{
    public const string DAMAGE = "damage";
    public const string CRIT = "crit";
    public const string MISS = "miss";
    public const string REPEL = "repel";

    private const int SlotCount = 4;

    private readonly bool[] _present = new bool[SlotCount];
    private readonly float[] _values = new float[SlotCount];

    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < SlotCount; i++)
            {
                if (_present[i])
                {
                    count++;
                }
            }
            return count;
        }
    }

    public bool ContainsKey(string key) => _present[Slot(key)];

    public bool TryGetValue(string key, out float value)
    {
        var slot = Slot(key);
        value = _present[slot] ? _values[slot] : 0f;
        return _present[slot];
    }

    /// <summary>The value of a present key; reading an absent key is a programming error.</summary>
    public float this[string key]
    {
        get
        {
            var slot = Slot(key);
            return _present[slot]
                ? _values[slot]
                : throw new KeyNotFoundException($"The damage info has no \"{key}\".");
        }
        set
        {
            var slot = Slot(key);
            _present[slot] = true;
            _values[slot] = value;
        }
    }

    /// <summary>Inserts a key that is not yet present.</summary>
    public void Add(string key, float value)
    {
        var slot = Slot(key);
        if (_present[slot])
        {
            throw new InvalidOperationException($"The damage info already holds \"{key}\".");
        }
        _present[slot] = true;
        _values[slot] = value;
    }

    /// <summary>Removes the key; true when it was present.</summary>
    public bool Remove(string key)
    {
        var slot = Slot(key);
        var was = _present[slot];
        _present[slot] = false;
        _values[slot] = 0f;
        return was;
    }

    /// <summary>Multiplies the value of a present key; an absent key stays absent.</summary>
    public void Scale(string key, float factor)
    {
        var slot = Slot(key);
        if (_present[slot])
        {
            _values[slot] *= factor;
        }
    }

    void IPoolable.Reset() => Clear();

    public void Clear()
    {
        Array.Clear(_present);
        Array.Clear(_values);
    }

    private static int Slot(string key) => key switch
    {
        DAMAGE => 0,
        CRIT => 1,
        MISS => 2,
        REPEL => 3,
        _ => throw new ArgumentException($"\"{key}\" is not a damage info key (damage, crit, miss, repel).", nameof(key)),
    };
}
