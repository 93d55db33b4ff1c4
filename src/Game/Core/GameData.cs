namespace Barricade.Core;

/// <summary>The saved game record, stored under "data". Field names are those of the saved record.</summary>
public sealed class GameData
{
    public const int SLOT_COUNT = 3;
    public const int STATUE_TALENT_COUNT = 4;

    /// <summary>A new player can afford a first hero level and a first road-block upgrade.</summary>
    public const ulong NEW_PLAYER_GOLD = 500;
    public const ulong NEW_PLAYER_DIAMOND = 20;

    public int day = 1;
    public int round;
    public ulong exp;
    public ulong gold = NEW_PLAYER_GOLD;
    public ulong diamond = NEW_PLAYER_DIAMOND;
    public ulong meat;
    public ulong crystal;
    public ulong hound;
    public ulong boar;
    public ulong block;
    public uint[] talent_levels = new uint[STATUE_TALENT_COUNT];

    /// <summary>
    /// The line-up: the role key standing in each of the three slots ("" while no hero is free for
    /// it). A hero stands in one slot at most; with four heroes one rests on the bench.
    /// </summary>
    public string[] location_roles = { "", "", "" };

    /// <summary>Each joined hero's progress by role key; "role4", the stone thrower, from the second round on.</summary>
    public Dictionary<string, RoleData> roles = new(StringComparer.Ordinal);
    public Dictionary<int, bool> achievements = new();
    public string last_day = "";
    public int free_box = 1;
    public int free_diamond = 1;

    /// <summary>One of the <see cref="Difficulty"/> numbers; a record without it reads as Normal.</summary>
    public int difficulty = Difficulty.NORMAL;
}
