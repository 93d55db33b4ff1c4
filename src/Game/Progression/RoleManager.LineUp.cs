namespace Barricade.Progression;

/// <summary>
/// The line-up: which of the joined heroes stand in the three slots. A slot is never left empty
/// while a hero is free for it, and no hero stands twice; with four heroes one rests on the bench.
/// The line-up panel and the autoplay policies change it only through these operations.
/// </summary>
public sealed partial class RoleManager
{
    /// <summary>The joined heroes standing in no slot, in role-index order.</summary>
    public List<string> GetBenchRoles()
    {
        var data = Game.gameData;
        var bench = new List<string>();
        foreach (var (key, _) in role_key_index_map.OrderBy(pair => pair.Value))
        {
            if (data.roles.ContainsKey(key) && Array.IndexOf(data.location_roles, key) < 0)
            {
                bench.Add(key);
            }
        }
        return bench;
    }

    /// <summary>
    /// Puts a hero from the bench into a slot; whoever stood there goes to the bench. Refused (false,
    /// nothing changed) for a hero who has not joined or already stands, or a slot that does not exist.
    /// </summary>
    public bool PutInSlot(string roleKey, int slot)
    {
        var data = Game.gameData;
        if ((uint)slot >= data.location_roles.Length || !IsRoleKey(roleKey) || !data.roles.ContainsKey(roleKey)
            || Array.IndexOf(data.location_roles, roleKey) >= 0)
        {
            return false;
        }
        data.location_roles[slot] = roleKey;
        return true;
    }

    /// <summary>
    /// Sets the whole line-up at once (what a policy does). Refused for a list of the wrong length, an
    /// empty slot, a hero twice or a hero who has not joined; the record keeps the line-up it had.
    /// </summary>
    public bool SetLineUp(IReadOnlyList<string> keys)
    {
        var data = Game.gameData;
        if (keys.Count != data.location_roles.Length)
        {
            return false;
        }
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (string.IsNullOrEmpty(key) || !data.roles.ContainsKey(key) || !IsRoleKey(key))
            {
                return false;
            }
            for (var j = 0; j < i; j++)
            {
                if (keys[j] == key)
                {
                    return false;
                }
            }
        }
        for (var i = 0; i < keys.Count; i++)
        {
            data.location_roles[i] = keys[i];
        }
        return true;
    }

    /// <summary>
    /// The line-up that rests <paramref name="resting"/>: the others in their own slots, and the
    /// stone thrower, who has none, in the slot the resting hero leaves. Null when the record has
    /// fewer heroes than slots or the resting hero has not joined.
    /// </summary>
    public string[]? LineUpResting(string resting)
    {
        var data = Game.gameData;
        if (!data.roles.ContainsKey(resting) || !data.roles.ContainsKey(STONE_THROWER))
        {
            return null;
        }
        var keys = new[] { COWBOY, HUNTRESS, HUNTER };
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] == resting)
            {
                keys[i] = STONE_THROWER;
            }
            if (!data.roles.ContainsKey(keys[i]))
            {
                return null;
            }
        }
        return keys;
    }
}
