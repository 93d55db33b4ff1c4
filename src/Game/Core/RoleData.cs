using System.Text.Json.Serialization;

namespace Barricade.Core;

/// <summary>One hero's saved progress. Field names are those of the saved record.</summary>
public sealed class RoleData
{
    public const int TALENT_COUNT = 5;

    /// <summary>The hero slot, which is also the role index (0 to 2).</summary>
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
