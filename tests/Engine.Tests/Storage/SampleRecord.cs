/*
 * Sample data for the save tests, with the kinds of member a record has to carry through a save
 * and load: numbers, arrays, dictionaries with text and integer keys, and nested objects.
 */
namespace Barricade.Engine.Tests.Storage;

public sealed class SampleRecord
{
    public int day = 1;
    public ulong gold;
    public uint[] talent_levels = new uint[4];
    public string[] location_roles = { "", "", "" };
    public Dictionary<string, SampleRole> roles = new();
    public Dictionary<int, bool> achievements = new();
    public float ratio;

    /// <summary>
    /// The day is 17 where a new record has 1, so a test can tell a loaded record from a default
    /// one.
    /// </summary>
    public static SampleRecord Filled() => new()
    {
        day = 17,
        gold = ulong.MaxValue,
        talent_levels = new uint[] { 1, 0, 3, 2 },
        location_roles = new[] { "role1", "", "role3" },
        roles = new() { ["role3"] = new SampleRole { location = 2, talent_levels = new[] { 0, -1, -1, 2, -1 } } },
        achievements = new() { [4] = true, [-7] = false },
        ratio = 0.25f,
    };
}

public sealed class SampleRole
{
    public int location;
    public int level = 1;
    public int[] talent_levels = { -1, -1, -1, -1, -1 };
}
