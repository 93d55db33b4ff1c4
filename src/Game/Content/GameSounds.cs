using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Content;

/// <summary>The world's sound presets (assets/sounds), loaded once and shared by every sound player's clip list.</summary>
public static class GameSounds
{
    public static SoundBank Bank(World world) => GameAssets.Sounds(world);

    public static AudioClip[] Clips(World world, IReadOnlyList<string> names) => Clips(Bank(world), names);

    /// <summary>A clip list by preset name, in the order given; a missing preset is an error.</summary>
    public static AudioClip[] Clips(SoundBank bank, IReadOnlyList<string> names)
    {
        var clips = new AudioClip[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            clips[i] = bank.Get(names[i]);
        }
        return clips;
    }
}
