using System.Globalization;
using System.Text;

namespace Barricade.Battle.Autoplay;

/// <summary>What one played day came to: the line the headless run prints.</summary>
public sealed record DayReport
{
    public int Day { get; init; }
    public int Round { get; init; }
    public bool Won { get; init; }
    public float Seconds { get; init; }
    public int Kills { get; init; }

    /// <summary>Kills credited to the hero of each role key (role1, role2, role3), then to anything else.</summary>
    public int[] KillsByRole { get; init; } = new int[4];

    /// <summary>Big skills fired from each slot's button (cowboy, huntress, hunter).</summary>
    public int[] SkillsFired { get; init; } = new int[3];

    public float BlockHealth { get; init; }
    public float BlockMaxHealth { get; init; }
    public ulong Gold { get; init; }
    public ulong Exp { get; init; }
    public ulong Meat { get; init; }
    public ulong Diamond { get; init; }
    public ulong Crystal { get; init; }

    /// <summary>Whether the boss robot fell, on a day it was sent in; null on other days.</summary>
    public bool? BossDown { get; init; }

    /// <summary>Whether the doctor fell, on the story day; null on other days.</summary>
    public bool? DoctorDown { get; init; }

    public string ToLine()
    {
        var line = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        line.Append(c, $"day {Day,2} round {Round} {(Won ? "won " : "lost")} {Seconds,6:0.0}s");
        line.Append(c, $"  kills {Kills,3} (cowboy {KillsByRole[0]}, huntress {KillsByRole[1]}, hunter {KillsByRole[2]}, other {KillsByRole[3]})");
        line.Append(c, $"  block {BlockHealth:0}/{BlockMaxHealth:0}");
        line.Append(c, $"  loot gold {Gold} exp {Exp} meat {Meat} diamond {Diamond} crystal {Crystal}");
        if (BossDown is { } boss)
        {
            line.Append(boss ? "  boss down" : "  boss alive");
        }
        if (DoctorDown is { } doctor)
        {
            line.Append(doctor ? "  doctor down" : "  doctor alive");
        }
        return line.ToString();
    }
}
