using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// The sounds that tell the player something, each with the short caption shown for it while the
/// captions setting is on (the texts are the string table's keys, so they show in the player's
/// language). Sounds that only repeat what the screen shows (shots, coins, clicks) have none.
/// </summary>
public static class SoundCaptions
{
    private static readonly Dictionary<string, string> ByPreset = new(StringComparer.Ordinal)
    {
        ["juggernaut_roar"] = "[巨无霸怒吼]",
        ["zombie_attack"] = "[僵尸撞击路障]",
        ["robot_stomp"] = "[机器人首领重击路障]",
        ["robot_hurl"] = "[机器人首领扔出僵尸]",
        ["robot_bottle_throw"] = "[机器人首领扔出药水]",
        ["wreck_burst"] = "[机器人首领爆炸]",
        ["doctor_laugh"] = "[疯狂博士狂笑]",
        ["bomber_fuse"] = "[自爆僵尸点燃引线]",
        ["trap_snap"] = "[陷阱夹住僵尸]",
        ["skill_ready"] = "[大招就绪]",
    };

    /// <summary>The caption of a sound preset, or null when it has none.</summary>
    public static string? For(string preset) => ByPreset.TryGetValue(preset, out var caption) ? caption : null;

    public static IEnumerable<string> All => ByPreset.Values;

    /// <summary>Posts the sound's caption when captions are on; called for every effect played, heard or not.</summary>
    public static void Played(World world, string preset)
    {
        if (For(preset) is { } caption && SwitchPreference.Captions.Read(SoundPreferences.Of(world)))
        {
            CaptionFeed.Of(world).Post(caption);
        }
    }
}
