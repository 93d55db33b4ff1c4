using Barricade.Battle.Autoplay;

namespace Barricade.App.Balance;

/// <summary>
/// One battle of a balance run: which seed and policy, which day and which try, the day's report,
/// and the heroes' kit it was fought with. A worker prints one per line as JSON.
/// </summary>
public sealed record BalanceAttempt
{
    public int Seed { get; init; }
    public string Policy { get; init; } = "";

    /// <summary>The <see cref="Barricade.Core.Difficulty"/> number the seed was played on.</summary>
    public int Difficulty { get; init; } = Barricade.Core.Difficulty.NORMAL;

    /// <summary>1-based count of days over all rounds: day 1 of round 1 is 31.</summary>
    public int DayPlayed { get; init; }

    /// <summary>1 for the first try of the day.</summary>
    public int Attempt { get; init; }

    /// <summary>True on the last lost try the player makes before giving up.</summary>
    public bool GaveUp { get; init; }

    /// <summary>How the battle went; for a battle that broke, only its day and round.</summary>
    public DayReport Report { get; init; } = new();

    public BalanceKit Kit { get; init; } = new();

    /// <summary>Set when the battle broke instead of ending: what went wrong, naming seed, policy, day and try.</summary>
    public string? Fault { get; init; }
}
