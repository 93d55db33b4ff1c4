namespace Barricade.App.Balance;

/// <summary>One seed's figures over one round of thirty days under one policy.</summary>
/// <param name="Seed">The seed.</param>
/// <param name="Cleared">Every day of the round was won.</param>
/// <param name="Reached">Days of the round the seed played (the day it gave up on counts).</param>
/// <param name="Tries">Battles fought in the round, retries included.</param>
/// <param name="FirstTryWins">Days won at the first try.</param>
/// <param name="Untouched">Days whose first try was won with the road block whole.</param>
/// <param name="AnyLoss">At least one battle of the round was lost.</param>
public sealed record RoundFigures(int Seed, bool Cleared, int Reached, int Tries, int FirstTryWins, int Untouched, bool AnyLoss)
{
    public static List<RoundFigures> Of(PolicySummary policy, int round)
    {
        var first = (round - 1) * BalanceTargets.ROUND_DAYS + 1;
        var last = round * BalanceTargets.ROUND_DAYS;
        var figures = new List<RoundFigures>();
        foreach (var seed in policy.Seeds)
        {
            var mine = policy.AllAttempts.Where(a => a.Seed == seed.Seed && a.DayPlayed >= first && a.DayPlayed <= last).ToList();
            if (round > 1 && mine.Count == 0)
            {
                // A seed that never got to the round has no figures for it.
                continue;
            }
            figures.Add(new RoundFigures(
                seed.Seed,
                mine.Count(a => a.Report.Won) == BalanceTargets.ROUND_DAYS,
                mine.Select(a => a.DayPlayed).Distinct().Count(),
                mine.Count,
                mine.Count(a => a.Attempt == 1 && a.Report.Won),
                mine.Count(a => a.Attempt == 1 && a.Report.Won && BalanceSummary.BlockUntouched(a.Report)),
                mine.Any(a => !a.Report.Won)));
        }
        return figures;
    }
}
