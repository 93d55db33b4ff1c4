using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Core;

/// <summary>
/// Finds the preferences a world's sound players read: a registered <see cref="IPreferences"/>,
/// else the world's preference store, else (tests, a bare world) one kept in memory. The choice
/// is registered, so every player of the world shares it.
/// </summary>
public static class SoundPreferences
{
    public static IPreferences Of(World world)
    {
        if (world.Services.TryGet<IPreferences>() is { } registered)
        {
            return registered;
        }
        IPreferences found = world.Services.TryGet<PreferenceStore>() is { } store
            ? new StoredPreferences(store)
            : new MemoryPreferences();
        world.Services.Register(found);
        return found;
    }
}
