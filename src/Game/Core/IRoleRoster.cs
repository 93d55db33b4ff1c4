namespace Barricade.Core;

/// <summary>
/// What the game record needs of the heroes' rules, which sit above Core: the role key table and
/// who joins when. The composition root that creates the managers hands one to the game manager.
/// </summary>
public interface IRoleRoster
{
    bool IsRoleKey(string roleKey);

    /// <summary>The role index of a role key (his own slot, for the first three); an unknown key throws.</summary>
    int GetRoleIndex(string roleKey);

    /// <summary>Gives the hero a fresh record and puts it in its slot.</summary>
    void UnlockRole(int roleIndex, string roleKey);

    /// <summary>Lets the heroes join whose day or round has come; called after every won day and when a later round's record loads.</summary>
    void AutoUnlockRoles();
}
