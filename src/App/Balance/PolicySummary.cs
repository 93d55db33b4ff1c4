namespace Barricade.App.Balance;

/// <summary>Everything the report says about one spending policy.</summary>
public sealed record PolicySummary(string Policy, IReadOnlyList<DayStats> Days, IReadOnlyList<SeedOutcome> Seeds, IReadOnlyList<FirstUse> FirstUses, IReadOnlyList<BalanceAttempt>? Attempts = null)
{
    /// <summary>Every battle of the policy, for figures the day and seed tables do not hold.</summary>
    public IReadOnlyList<BalanceAttempt> AllAttempts => Attempts ?? Array.Empty<BalanceAttempt>();

    public DayStats? DayAt(int dayPlayed) => Days.FirstOrDefault(d => d.DayPlayed == dayPlayed);
}
