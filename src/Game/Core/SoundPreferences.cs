using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// Finds the preferences a world's sound players read. A world without a registered store (a
/// test, the headless runner) gets one kept in memory, shared by all its players.
/// </summary>
public static class SoundPreferences
{
    public static IPreferences Of(World world)
    {
        if (world.Services.TryGet<IPreferences>() is { } registered)
        {
            return registered;
        }
        var memory = new MemoryPreferences();
        world.Services.Register<IPreferences>(memory);
        return memory;
    }
}
