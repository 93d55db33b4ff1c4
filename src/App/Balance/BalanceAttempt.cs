namespace Barricade.App.Balance;

/// <summary>
/// One battle of a balance run: which seed and policy, which day and which try, how it went, and
/// the heroes' kit it was fought with. A worker prints one per line as JSON.
/// </summary>
public sealed record BalanceAttempt
{
    public int Seed { get; init; }
    public string Policy { get; init; } = "";

    /// <summary>1-based count of days over all rounds: day 1 of round 1 is 31.</summary>
    public int DayPlayed { get; init; }
    public int Day { get; init; }
    public int Round { get; init; }

    /// <summary>1 for the first try of the day.</summary>
    public int Attempt { get; init; }
    public bool Won { get; init; }

    /// <summary>True on the last lost try the player makes before giving up.</summary>
    public bool GaveUp { get; init; }
    public float Seconds { get; init; }
    public int Kills { get; init; }

    /// <summary>Cowboy, huntress, hunter (with his pets), anything else.</summary>
    public int[] KillsByRole { get; init; } = new int[4];
    public int[] SkillsFired { get; init; } = new int[3];
    public float BlockHealth { get; init; }
    public float BlockMaxHealth { get; init; }

    /// <summary>Gold, exp, meat, diamond, crystal looted.</summary>
    public ulong[] Loot { get; init; } = new ulong[5];
    public BalanceKit Kit { get; init; } = new();

    /// <summary>Set when the battle broke instead of ending: what went wrong, naming seed, policy, day and try.</summary>
    public string? Fault { get; init; }
}
