namespace Barricade.Core;

/// <summary>
/// Brings a loaded record into the shape the game relies on (an edited or half-written file may
/// lack arrays or hold them at the wrong length, name a hero the game does not have, or hold a day
/// past the last level), keeping every value that is usable. Each of those would otherwise stop
/// every start. Returns what it mended, for the log; an empty list means the record was sound.
/// </summary>
public static class GameDataRepair
{
    /// <param name="data">The loaded record, mended in place.</param>
    /// <param name="isKnownRoleKey">Whether the game has a hero for a role key; a slot naming another is cleared.</param>
    /// <param name="maxDay">The last day that has a level; a later day is brought back to it.</param>
    public static List<string> Repair(GameData data, Func<string, bool>? isKnownRoleKey = null, int maxDay = 30)
    {
        var mended = new List<string>();
        if (data.day < 1)
        {
            mended.Add($"day {data.day} raised to 1");
            data.day = 1;
        }
        if (data.day > maxDay)
        {
            mended.Add($"day {data.day} lowered to {maxDay}");
            data.day = maxDay;
        }
        if (!Difficulty.IsKnown(data.difficulty))
        {
            mended.Add($"difficulty {data.difficulty} unknown, set to normal");
            data.difficulty = Difficulty.NORMAL;
        }
        if (data.round < 0)
        {
            mended.Add($"round {data.round} raised to 0");
            data.round = 0;
        }
        data.talent_levels = Resize(data.talent_levels, GameData.STATUE_TALENT_COUNT, 0u, "talent_levels", mended);
        data.location_roles = Resize(data.location_roles, GameData.SLOT_COUNT, "", "location_roles", mended);
        for (var i = 0; i < data.location_roles.Length; i++)
        {
            data.location_roles[i] ??= "";
            var key = data.location_roles[i];
            if (key.Length > 0 && isKnownRoleKey is not null && !isKnownRoleKey(key))
            {
                mended.Add($"location_roles[{i}] named the unknown hero \"{key}\", slot cleared");
                data.location_roles[i] = "";
            }
            else if (key.Length > 0 && Array.IndexOf(data.location_roles, key, 0, i) >= 0)
            {
                // A hero stands in one slot at most; the first keeps him.
                mended.Add($"location_roles[{i}] named \"{key}\" again, slot cleared");
                data.location_roles[i] = "";
            }
        }
        if (data.roles is null)
        {
            mended.Add("roles missing");
            data.roles = new Dictionary<string, RoleData>(StringComparer.Ordinal);
        }
        foreach (var (key, role) in data.roles.ToArray())
        {
            if (role is null)
            {
                mended.Add($"roles[{key}] empty, dropped");
                data.roles.Remove(key);
                continue;
            }
            role.talent_levels = Resize(role.talent_levels, RoleData.TALENT_COUNT, -1, $"roles[{key}].talent_levels", mended);
        }
        FillEmptySlots(data, isKnownRoleKey, mended);
        for (var i = 0; i < data.location_roles.Length; i++)
        {
            // Every unlock stores both; a hero in a slot without his progress lost it to damage.
            var key = data.location_roles[i];
            if (key.Length > 0 && !data.roles.ContainsKey(key))
            {
                mended.Add($"roles[{key}] missing for the hero in slot {i}, made anew");
                data.roles[key] = new RoleData(RoleIndexOf(key) ?? i);
            }
        }
        if (data.achievements is null)
        {
            mended.Add("achievements missing");
            data.achievements = new Dictionary<int, bool>();
        }
        if (data.last_day is null)
        {
            data.last_day = "";
        }
        return mended;
    }

    /// <summary>
    /// A slot stays empty only while no hero is free to take it: a hero with a record and no slot
    /// fills it, the one whose own slot it is first, then the others in key order.
    /// </summary>
    private static void FillEmptySlots(GameData data, Func<string, bool>? isKnownRoleKey, List<string> mended)
    {
        var slots = data.location_roles;
        var free = new List<string>();
        foreach (var key in data.roles.Keys)
        {
            if (Array.IndexOf(slots, key) < 0 && (isKnownRoleKey is null || isKnownRoleKey(key)))
            {
                free.Add(key);
            }
        }
        free.Sort(StringComparer.Ordinal);
        for (var i = 0; i < slots.Length && free.Count > 0; i++)
        {
            if (slots[i].Length > 0)
            {
                continue;
            }
            var pick = free.FindIndex(key => RoleIndexOf(key) == i);
            var key = free[pick >= 0 ? pick : 0];
            free.Remove(key);
            slots[i] = key;
            mended.Add($"location_roles[{i}] was empty while \"{key}\" stood nowhere, given to him");
        }
    }

    /// <summary>The role index a key names ("role4" is 3), or null for a key of another shape.</summary>
    public static int? RoleIndexOf(string key) =>
        key.Length > 4 && key.StartsWith("role", StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(4), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1
            ? n - 1
            : null;

    private static T[] Resize<T>(T[]? values, int length, T fill, string field, List<string> mended)
    {
        if (values is not null && values.Length == length)
        {
            return values;
        }
        mended.Add(values is null ? $"{field} missing" : $"{field} had {values.Length} entries instead of {length}");
        var resized = new T[length];
        Array.Fill(resized, fill);
        if (values is not null)
        {
            Array.Copy(values, resized, Math.Min(values.Length, length));
        }
        return resized;
    }
}
