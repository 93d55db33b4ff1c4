using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// A switch preference for a component that asks every frame: read again only after the preferences
/// change, so a frame that changes nothing looks nothing up.
/// </summary>
public sealed class CachedSwitch(SwitchPreference preference)
{
    private IPreferences? _preferences;
    private int _readVersion = -1;
    private bool _on;

    public bool IsOn(World world)
    {
        var preferences = _preferences ??= SoundPreferences.Of(world);
        if (preferences.Version != _readVersion)
        {
            _readVersion = preferences.Version;
            _on = preference.Read(preferences);
        }
        return _on;
    }
}
