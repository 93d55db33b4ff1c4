using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Content;

/// <summary>The game manager's sound player: the sixteen shared clips, named by preset.</summary>
public static class ManagerSounds
{
    /// <summary>The preset of each shared clip, by its <see cref="SharedClip"/> index.</summary>
    public static readonly string[] Clips = Presets();

    private static string[] Presets()
    {
        var clips = new string[SharedClip.COUNT];
        clips[SharedClip.GOLD] = "coin_gold";
        clips[SharedClip.EXP] = "reward_exp";
        clips[SharedClip.DIAMOND] = "coin_diamond";
        clips[SharedClip.MEAT] = "pickup_meat";
        clips[SharedClip.CRYSTAL] = "pickup_crystal";
        clips[SharedClip.PANEL_OPEN] = "panel_open";
        clips[SharedClip.SKILL_UPGRADE] = "skill_upgrade";
        clips[SharedClip.TALENT_UPGRADE] = "talent_upgrade";
        clips[SharedClip.LEVEL_UP] = "level_up";
        clips[SharedClip.TALENT_UNLOCK] = "talent_unlock";
        clips[SharedClip.STATUE_UPGRADE] = "statue_upgrade";
        clips[SharedClip.HOUND_LEVEL_UP] = "hound_level";
        clips[SharedClip.BOAR_LEVEL_UP] = "boar_level";
        clips[SharedClip.DIALOGUE_LINE] = "dialogue_line";
        clips[SharedClip.ALERT] = "alert";
        clips[SharedClip.ENEMY_TIP] = "enemy_tip";
        return clips;
    }

    /// <summary>Puts an effect source and the sound player on the manager's entity.</summary>
    public static SoundBehavior AddTo(Entity manager)
    {
        var effects = manager.Add(new AudioSource());
        return manager.Add(new SoundBehavior
        {
            audioSourceEffect = effects,
            clips = GameSounds.Clips(manager.World, Clips),
        });
    }
}
