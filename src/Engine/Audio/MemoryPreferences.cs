/*
 * Holds settings in two dictionaries behind one change counter, which both setters raise after
 * storing the value.
 */
namespace Barricade.Engine.Audio;

/// <summary>Preferences that live only as long as the process: tests, and a world with no store.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    /// <summary>
    /// Separate from the ints: after SetInt("a", 1), GetFloat("a", 0.5f) still returns 0.5.
    /// </summary>
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => _ints.TryGetValue(key, out var value) ? value : defaultValue;
    public int Version { get; private set; }

    public void SetInt(string key, int value)
    {
        _ints[key] = value;
        Version++;
    }

    public float GetFloat(string key, float defaultValue) => _floats.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetFloat(string key, float value)
    {
        _floats[key] = value;
        // Counts writes, not differences: storing an equal value also makes readers read again.
        Version++;
    }

    public void Save() { }
}
