using Barricade.Core;

namespace Barricade.Progression;

/// <summary>The big skill of all three heroes at its top level.</summary>
public class Achievement13 : Achievement
{
    public override bool IsDone() => AllHeroes(AtTop);

    public override string GetProgressInfo() => HeroProgress(AtTop);

    private static bool AtTop(RoleData role) => role.skill >= RoleManager.MAX_SKILL_LEVEL;
}
