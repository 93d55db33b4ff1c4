/*
 * Hands every call unchanged to the store it is given and keeps no values itself, so each read
 * asks that store afresh.
 */
using Barricade.Engine.Audio;
using Barricade.Engine.Storage;

namespace Barricade.Core;

/// <summary>The preference store on disk as the sound players' preferences.</summary>
public sealed class StoredPreferences(PreferenceStore store) : IPreferences
{
    public int GetInt(string key, int defaultValue) => store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => store.SetInt(key, value);
    public float GetFloat(string key, float defaultValue) => store.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) => store.SetFloat(key, value);
    /// <summary>
    /// Called after the setters, as LanguagePreference.Write does following its SetInt.
    /// </summary>
    public void Save() => store.Save();
}
