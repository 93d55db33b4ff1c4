using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Content;

/// <summary>The game manager's sound player: the sixteen shared clips, by index, named by preset.</summary>
public static class ManagerSounds
{
    public static readonly string[] Clips =
    [
        "coin_gold",       // 0 gold picked up, gold reward
        "reward_exp",      // 1 exp reward
        "coin_diamond",    // 2 diamonds picked up, diamond reward
        "pickup_meat",     // 3 meat picked up, meat reward
        "pickup_crystal",  // 4 crystal picked up, crystal reward
        "panel_open",      // 5 a menu or the settings panel shown
        "skill_upgrade",   // 6 big skill upgraded
        "talent_upgrade",  // 7 talent or road block upgraded
        "level_up",        // 8 hero levels up
        "talent_unlock",   // 9 talent unlocked
        "statue_upgrade",  // 10 statue talent upgraded
        "hound_level",     // 11 hound levels up
        "boar_level",      // 12 boar levels up
        "dialogue_line",   // 13 dialogue line shown
        "alert",           // 14 alert shown
        "enemy_tip",       // 15 enemy tip shown
    ];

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
