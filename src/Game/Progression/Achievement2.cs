using Barricade.Core;

namespace Barricade.Progression;

/// <summary>All three heroes at <see cref="needLevel"/> or above; a hero who has not joined fails it.</summary>
public class Achievement2 : Achievement
{
    public int needLevel = 5;

    public override bool IsDone() => AllHeroes(Reached);

    public override string GetProgressInfo() => HeroProgress(Reached);

    private bool Reached(RoleData role) => role.level >= needLevel;
}
