namespace Barricade.Engine.Audio;

/// <summary>
/// The player's integer and float settings, read on every call by the sound players. The file
/// backed preference store stands behind it in the game; tests use <see cref="MemoryPreferences"/>.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);

    /// <summary>Goes up with every change, so a reader asking every frame may keep what it read until it moves.</summary>
    int Version { get; }

    /// <summary>Writes the settings out (a no-op for a store kept in memory).</summary>
    void Save();
}
