using Barricade.Core;

namespace Barricade.Progression;

/// <summary>
/// The heroes' progression rules: which role key stands in which slot, joining heroes, and (in
/// the rest of this class) levels, talents, skills, pets and the road block with their prices.
/// </summary>
public sealed class RoleManager : SingletonManager<RoleManager>
{
    /// <summary>Role key to role index, which is also the hero's slot.</summary>
    public readonly Dictionary<string, int> role_key_index_map = new(StringComparer.Ordinal)
    {
        ["role1"] = 0,
        ["role2"] = 1,
        ["role3"] = 2,
    };

    private static GameManager Game =>
        GameManager.Instance ?? throw new InvalidOperationException("GameManager must exist before heroes are changed.");

    public int GetRoleIndex(string roleKey) =>
        role_key_index_map.TryGetValue(roleKey, out var index)
            ? index
            : throw new ArgumentException($"'{roleKey}' is not a role key (role1, role2 or role3).", nameof(roleKey));

    /// <summary>Gives the hero a fresh record and puts it in its slot; the caller checks it had none.</summary>
    public void UnlockRole(int roleIndex, string roleKey)
    {
        var data = Game.gameData;
        data.roles[roleKey] = new RoleData(roleIndex);
        data.location_roles[roleIndex] = roleKey;
    }

    /// <summary>In the first round, the cowboy joins on day 3 and the huntress on day 6.</summary>
    public void AutoUnlockRoles()
    {
        var game = Game;
        var day = game.gameData.day;
        if (day == 3 && !game.IsRoleUnlocked("role1"))
        {
            UnlockRole(0, "role1");
        }
        else if (day == 6 && !game.IsRoleUnlocked("role2"))
        {
            UnlockRole(1, "role2");
        }
    }
}
