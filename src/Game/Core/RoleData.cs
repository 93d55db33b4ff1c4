using System.Text.Json.Serialization;

namespace Barricade.Core;

/// <summary>One hero's saved progress. Field names are those of the saved record.</summary>
public sealed class RoleData
{
    public const int TALENT_COUNT = 5;

    /// <summary>
    /// The role index (0 to 3), which for the first three heroes is also their own slot. Where a hero
    /// stands is the record's slot list (<see cref="GameData.location_roles"/>).
    /// </summary>
    public int location;
    public int level = 1;

    /// <summary>-1 locked, 0 unlocked at level 0, then the talent's level.</summary>
    public int[] talent_levels = { -1, -1, -1, -1, -1 };

    /// <summary>Big-skill level.</summary>
    public int skill;

    public RoleData(int location) => this.location = location;

    [JsonConstructor]
    public RoleData() { }
}
