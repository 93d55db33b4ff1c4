namespace Barricade.Core;

/// <summary>
/// What the game record needs of the heroes' rules, which sit above Core: the role key table and
/// who joins when. The composition root that creates the managers hands one to the game manager.
/// </summary>
public interface IRoleRoster
{
    bool IsRoleKey(string roleKey);

    /// <summary>The role index (also the hero's slot) of a role key; an unknown key throws.</summary>
    int GetRoleIndex(string roleKey);

    /// <summary>Gives the hero a fresh record and puts it in its slot.</summary>
    void UnlockRole(int roleIndex, string roleKey);

    /// <summary>Lets the heroes join whose day has come; called after a won day of the first round.</summary>
    void AutoUnlockRoles();
}
