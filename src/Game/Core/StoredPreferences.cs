using Barricade.Engine.Audio;
using Barricade.Engine.Storage;

namespace Barricade.Core;

/// <summary>
/// The preference store on disk as the sound players' preferences. A hand-edited file may hold a
/// value no slider or switch can make: a volume is read within 0 to 1 and a switch as on or off,
/// so the screen always shows what the player hears.
/// </summary>
public sealed class StoredPreferences(PreferenceStore store) : IPreferences
{
    public int GetInt(string key, int defaultValue)
    {
        var value = store.GetInt(key, defaultValue);
        return IsSwitch(key) && value is not (0 or 1) ? defaultValue : value;
    }

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public int Version => store.Version;

    public float GetFloat(string key, float defaultValue)
    {
        var value = store.GetFloat(key, defaultValue);
        if (!float.IsFinite(value))
        {
            return defaultValue;
        }
        return IsVolume(key) ? Math.Clamp(value, 0f, 1f) : value;
    }

    public void SetFloat(string key, float value) => store.SetFloat(key, value);
    public void Save() => store.Save();

    private static bool IsVolume(string key) => key is SoundBehavior.MUSIC_VOLUME or SoundBehavior.SOUND_VOLUME;

    private static bool IsSwitch(string key) => key is SoundBehavior.MUSIC_ON or SoundBehavior.SOUND_ON || SwitchPreference.IsSwitchKey(key);
}
