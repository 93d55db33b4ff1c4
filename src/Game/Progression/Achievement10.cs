/*
 * Feeds one talent test to both inherited hero scans.
 */
using Barricade.Core;

namespace Barricade.Progression;

/// <summary>Every talent of all three heroes unlocked.</summary>
public class Achievement10 : Achievement
{
    public override bool IsDone() => AllHeroes(AllUnlocked);

    public override string GetProgressInfo() => HeroProgress(AllUnlocked);

    /// <summary>
    /// Level 0 passes, -1 fails; an empty array passes too.
    /// </summary>
    private static bool AllUnlocked(RoleData role) => Array.TrueForAll(role.talent_levels, static level => level >= 0);
}
