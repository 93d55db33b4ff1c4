namespace Barricade.App.Balance;

/// <summary>Everything the report says about one spending policy.</summary>
public sealed record PolicySummary(string Policy, IReadOnlyList<DayStats> Days, IReadOnlyList<SeedOutcome> Seeds, IReadOnlyList<FirstUse> FirstUses)
{
    public DayStats? DayAt(int dayPlayed) => Days.FirstOrDefault(d => d.DayPlayed == dayPlayed);
}
