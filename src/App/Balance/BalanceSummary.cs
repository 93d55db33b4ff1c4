using Barricade.Battle.Autoplay;

namespace Barricade.App.Balance;

/// <summary>The attempts of a balance run gathered per policy and day: what the report and the chart show.</summary>
public sealed record BalanceSummary(int Seeds, int Days, IReadOnlyList<PolicySummary> Policies, int Difficulty = Barricade.Core.Difficulty.NORMAL)
{
    /// <summary>The report's days counted over rounds that open a boss or the finale, by their day in the round.</summary>
    public static readonly int[] PeakDays = { 10, 20, 25, 30 };

    /// <summary>The report's loot columns: gold, exp, meat, diamond, crystal.</summary>
    private static readonly Func<DayReport, ulong>[] Loot = [r => r.Gold, r => r.Exp, r => r.Meat, r => r.Diamond, r => r.Crystal];

    public PolicySummary? For(string policy) => Policies.FirstOrDefault(p => p.Policy == policy);

    /// <summary>Gathers a run's battles on one difficulty.</summary>
    /// <param name="attempts">Every battle of the run's seeds on this difficulty.</param>
    /// <param name="seeds">The seeds that finished.</param>
    /// <param name="days">Days each seed was to play.</param>
    /// <param name="difficulty">The difficulty they were played on.</param>
    /// <param name="played">The policies the run played, each given its sections; null for the first three and any other with battles.</param>
    public static BalanceSummary From(IEnumerable<BalanceAttempt> attempts, int seeds, int days, int difficulty = Barricade.Core.Difficulty.NORMAL, IReadOnlyList<string>? played = null)
    {
        var all = attempts.ToList();
        var policies = new List<PolicySummary>();
        foreach (var name in BalancePolicies.Names)
        {
            var mine = all.Where(a => a.Policy == name).ToList();
            if (played?.Contains(name) ?? (mine.Count > 0 || BalancePolicies.Original.Contains(name)))
            {
                policies.Add(new PolicySummary(name, DaysOf(mine), SeedsOf(mine), FirstUsesOf(mine), mine));
            }
        }
        return new BalanceSummary(seeds, days, policies, difficulty);
    }

    private static List<DayStats> DaysOf(List<BalanceAttempt> attempts)
    {
        var days = new List<DayStats>();
        foreach (var group in attempts.GroupBy(a => a.DayPlayed).OrderBy(g => g.Key))
        {
            var tries = group.ToList();
            var firsts = tries.Where(a => a.Attempt == 1).ToList();
            var cleared = tries.Where(a => a.Report.Won).ToList();
            var kills = tries.Sum(a => a.Report.Kills);
            var triesNeeded = cleared.Select(a => a.Attempt).ToList();
            days.Add(new DayStats
            {
                WonFirstTry = firsts.Count(a => a.Report.Won),
                WonAfterRetries = cleared.Count(a => a.Attempt > 1),
                Lost = firsts.Count - cleared.Count,
                BlockUntouched = firsts.Count(a => a.Report.Won && BlockUntouched(a.Report)),
                BlockDamaged = firsts.Count(a => a.Report.Won && !BlockUntouched(a.Report)),
                BlockFallen = firsts.Count(a => !a.Report.Won),
                FewestAttempts = triesNeeded.Count > 0 ? triesNeeded.Min() : 0,
                MostAttempts = triesNeeded.Count > 0 ? triesNeeded.Max() : 0,
                DayPlayed = group.Key,
                Day = firsts[0].Report.Day,
                Round = firsts[0].Report.Round,
                SeedsReached = firsts.Count,
                SeedsCleared = cleared.Count,
                FirstWinRate = firsts.Count(a => a.Report.Won) / (double)firsts.Count,
                MeanAttempts = cleared.Count > 0 ? cleared.Average(a => a.Attempt) : double.NaN,
                FirstBlockLeft = firsts.Average(a => a.Report.BlockMaxHealth > 0 ? a.Report.BlockHealth / a.Report.BlockMaxHealth : 0),
                KillShare = Enumerable.Range(0, 4).Select(r => kills > 0 ? tries.Sum(a => a.Report.KillsByRole[r]) / (double)kills : 0).ToArray(),
                MeanLoot = Loot.Select(loot => tries.Average(a => (double)loot(a.Report))).ToArray(),
                TalentsInUse = Enumerable.Range(0, BalanceItems.TalentNames.Length)
                    .Where(t => firsts.Count(a => a.Kit.Talents[t] >= 0) * 2 >= firsts.Count).ToArray(),
                MeanLevels = Enumerable.Range(0, 3).Select(s => firsts.Average(a => (double)a.Kit.Levels[s])).ToArray(),
                MeanSkills = Enumerable.Range(0, 3).Select(s => firsts.Average(a => (double)a.Kit.Skills[s])).ToArray(),
                MeanHound = firsts.Average(a => (double)a.Kit.Hound),
                MeanBoar = firsts.Average(a => (double)a.Kit.Boar),
                MeanBlock = firsts.Average(a => (double)a.Kit.Block),
            });
        }
        return days;
    }

    /// <summary>The block ended the battle as whole as it began it.</summary>
    public static bool BlockUntouched(DayReport report) => report.BlockMaxHealth > 0 && report.BlockHealth >= report.BlockMaxHealth;

    private static List<SeedOutcome> SeedsOf(List<BalanceAttempt> attempts) =>
        attempts.GroupBy(a => a.Seed).OrderBy(g => g.Key).Select(g => new SeedOutcome(
            g.Key,
            g.Count(a => a.Report.Won),
            g.Count(),
            g.Count(a => a.DayPlayed <= BalanceTargets.ROUND_DAYS),
            g.FirstOrDefault(a => a.GaveUp)?.DayPlayed)).ToList();

    private static List<FirstUse> FirstUsesOf(List<BalanceAttempt> attempts)
    {
        var uses = new List<FirstUse>();
        var bySeed = attempts.GroupBy(a => a.Seed).ToList();
        for (var item = 0; item < BalanceItems.Count; item++)
        {
            var firstDays = new List<int>();
            foreach (var seed in bySeed)
            {
                var first = seed.Where(a => BalanceItems.InPlay(item, a)).Select(a => a.DayPlayed).DefaultIfEmpty(0).Min();
                if (first > 0)
                {
                    firstDays.Add(first);
                }
            }
            uses.Add(new FirstUse(
                BalanceItems.Name(item),
                firstDays.Count,
                firstDays.Count > 0 ? firstDays.Min() : null,
                firstDays.Count > 0 ? firstDays.Max() : null));
        }
        return uses;
    }
}
