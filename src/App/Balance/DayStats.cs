namespace Barricade.App.Balance;

/// <summary>One day under one policy, over the seeds that reached it.</summary>
public sealed record DayStats
{
    public int DayPlayed { get; init; }
    public int Day { get; init; }
    public int Round { get; init; }
    public int SeedsReached { get; init; }
    public int SeedsCleared { get; init; }

    /// <summary>Seeds that won at the first try, that won after one or more lost tries, and that gave up on the day.</summary>
    public int WonFirstTry { get; init; }
    public int WonAfterRetries { get; init; }
    public int Lost { get; init; }

    /// <summary>At the first try: won with the road block whole, won with it hurt, or lost (the block fell).</summary>
    public int BlockUntouched { get; init; }
    public int BlockDamaged { get; init; }
    public int BlockFallen { get; init; }

    /// <summary>The fewest and the most tries a seed needed to clear the day; 0 when none cleared it.</summary>
    public int FewestAttempts { get; init; }
    public int MostAttempts { get; init; }

    /// <summary>Share of the seeds that won the day at the first try (0 to 1).</summary>
    public double FirstWinRate { get; init; }

    /// <summary>Mean tries of the seeds that cleared the day; NaN when none did.</summary>
    public double MeanAttempts { get; init; }

    /// <summary>Mean share of the road block's health left after the first try (0 to 1; a fallen block is 0).</summary>
    public double FirstBlockLeft { get; init; }

    /// <summary>Share of the day's kills (all tries) by cowboy, huntress, hunter, anything else.</summary>
    public double[] KillShare { get; init; } = new double[4];

    /// <summary>Mean loot per try: gold, exp, meat, diamond, crystal.</summary>
    public double[] MeanLoot { get; init; } = new double[5];

    /// <summary>Talent numbers open for at least half of the seeds at their first try.</summary>
    public int[] TalentsInUse { get; init; } = Array.Empty<int>();
    public double[] MeanLevels { get; init; } = new double[3];
    public double[] MeanSkills { get; init; } = new double[3];
    public double MeanHound { get; init; }
    public double MeanBoar { get; init; }
    public double MeanBlock { get; init; }
}
