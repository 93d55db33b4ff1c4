using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>The one question every moving effect asks before it moves: has the player asked for calmer motion?</summary>
public static class Motion
{
    public static bool Reduced(World world) => SwitchPreference.ReduceMotion.Read(SoundPreferences.Of(world));
}
