/*
 * Turns the summaries of a balance run into a list of verdicts on how hard the game plays. Check
 * picks the summary of a difficulty, takes one policy out of it and hands that to one method per
 * aim, which returns the wording, the measured figure and whether it is met. Most of them go
 * through Played, which reduces the policy's battles to one RoundFigures per seed or returns null
 * when the round cannot be judged; null then becomes a NotMeasured verdict. Nothing is kept
 * between calls.
 */
using System.Globalization;
using Barricade.Battle.Autoplay;
using Barricade.Core;

namespace Barricade.App.Balance;

/// <summary>
/// The aims the level data is to be tuned toward, checked against a run: a thoughtful player needs
/// tries but clears the round, the peaks fall on the boss days, a casual player gets far, one who
/// never spends does not, no single kind of purchase carries the round and every kind counts, the
/// second round pushes back, and the other difficulties sit either side. Counts of seeds are given
/// for 32 and scaled to the seeds the run played.
/// </summary>
public static class TuningAims
{
    public const int AIM_SEEDS = 32;

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// The result has the same ten aims in the same order whatever the run played; a missing
    /// difficulty or policy travels as null through the ?. calls and ends as an unmeasured aim, not
    /// a shorter list.
    /// </summary>
    public static IReadOnlyList<TuningAim> Check(IReadOnlyList<BalanceSummary> summaries)
    {
        var aims = new List<TuningAim>();
        // A run shorter than a round measures none of them.
        var rounds = summaries.Where(s => s.Days >= BalanceTargets.ROUND_DAYS).ToList();
        var normal = rounds.FirstOrDefault(s => s.Difficulty == Difficulty.NORMAL);
        aims.Add(PlannerClearsRound(normal?.For(PlannerSpending.NAME)));
        aims.Add(PeaksWhereTheyBelong(normal?.For(PlannerSpending.NAME)));
        aims.Add(CasualGetsFar(normal?.For(CasualSpending.NAME)));
        aims.Add(NeverSpendingStops(normal?.For(NoSpending.NAME)));
        aims.Add(NoSinglePath(normal));
        aims.Add(EveryPurchaseCounts(normal));
        aims.Add(RoundTwoPushesBack(normal?.For(PlannerSpending.NAME)));
        aims.Add(RoundThreeNotFlatter(normal?.For(PlannerSpending.NAME)));
        aims.Add(EasyCasual(rounds.FirstOrDefault(s => s.Difficulty == Difficulty.EASY)?.For(CasualSpending.NAME)));
        aims.Add(HardPlanner(rounds.FirstOrDefault(s => s.Difficulty == Difficulty.HARD)?.For(PlannerSpending.NAME)));
        return aims;
    }

    /// <summary>At least <paramref name="of32"/> of 32 seeds, for <paramref name="seeds"/> seeds (rounded up).</summary>
    public static int AtLeast(int of32, int seeds) => (of32 * seeds + AIM_SEEDS - 1) / AIM_SEEDS;

    /// <summary>At most <paramref name="of32"/> of 32 seeds, for <paramref name="seeds"/> seeds (rounded down).</summary>
    public static int AtMost(int of32, int seeds) => of32 * seeds / AIM_SEEDS;

    private static TuningAim PlannerClearsRound(PolicySummary? planner)
    {
        const string aim = "planner clears round 1";
        const string target = "32/32 seeds, 33–45 tries; first-try wins 22–27 of 30; block untouched on at most 12 of 30 days (median seed)";
        if (Played(planner, 1) is not { } round)
        {
            return NotMeasured(aim, target);
        }
        var cleared = round.Count(r => r.Cleared);
        var tries = round.Select(r => r.Tries).ToList();
        var wins = Median(round.Select(r => r.FirstTryWins));
        var untouched = Median(round.Select(r => r.Untouched));
        // The limits on tries bind every seed, through the minimum and maximum, while wins and
        // untouched days are judged by the median seed. A cleared round has 30 wins, so 33 tries
        // means three lost battles.
        var met = cleared == round.Count && tries.Min() >= 33 && tries.Max() <= 45 && wins >= 22 && wins <= 27 && untouched <= 12;
        return new TuningAim(aim, target, string.Create(C,
            $"cleared {cleared}/{round.Count}; tries {Spread(tries)}; first-try wins median {wins:0.#} ({Spread(round.Select(r => r.FirstTryWins))}); untouched median {untouched:0.#} ({Spread(round.Select(r => r.Untouched))})"), met);
    }

    private static TuningAim PeaksWhereTheyBelong(PolicySummary? planner)
    {
        const string aim = "peaks where they belong";
        const string target = "each of days 10, 20, 25, 30 at or below the median first-try rate of the planner's days in its ten";
        // All thirty days must have figures, which is also what makes the DayAt lookup of each
        // peak below sure to find one.
        if (planner is null || planner.Days.Count(d => d.DayPlayed <= BalanceTargets.ROUND_DAYS) < BalanceTargets.ROUND_DAYS)
        {
            return NotMeasured(aim, target);
        }
        var parts = new List<string>();
        var met = true;
        foreach (var peak in BalanceSummary.PeakDays)
        {
            // Integer division finds the first day of the peak's ten: 25 gives 24 / 10 * 10 + 1 =
            // 21, and so does 30, while 10 gives 1.
            var tenStart = (peak - 1) / 10 * 10 + 1;
            var median = Median(planner.Days.Where(d => d.DayPlayed >= tenStart && d.DayPlayed < tenStart + 10).Select(d => d.FirstWinRate));
            var rate = planner.DayAt(peak)!.FirstWinRate;
            // The peak's own rate is part of the median it is held against. The small margin keeps
            // rounding in the averaged median from failing an equal rate.
            met &= rate <= median + 1e-9;
            parts.Add(string.Create(C, $"day {peak} {rate * 100:0}% (median {median * 100:0}%)"));
        }
        return new TuningAim(aim, target, string.Join("; ", parts), met);
    }

    private static TuningAim CasualGetsFar(PolicySummary? casual)
    {
        const string aim = "casual (scripted with free rewards)";
        const string target = "reaches day 20 on ≥ 28/32 seeds; clears round 1 on 8–24 of 32";
        if (Played(casual, 1) is not { } round)
        {
            return NotMeasured(aim, target);
        }
        var n = round.Count;
        var reached = round.Count(r => r.Reached >= 20);
        var cleared = round.Count(r => r.Cleared);
        // Lower limits round up and upper limits round down, so a small run is held to the
        // stricter whole number. With 10 seeds: at least 311 / 32 = 9 reach day 20, and between
        // 111 / 32 = 3 and 240 / 32 = 7 clear the round.
        var met = reached >= AtLeast(28, n) && cleared >= AtLeast(8, n) && cleared <= AtMost(24, n);
        return new TuningAim(aim, target, string.Create(C, $"reached day 20 on {reached}/{n}; cleared round 1 on {cleared}/{n}"), met);
    }

    private static TuningAim NeverSpendingStops(PolicySummary? none)
    {
        const string aim = "never spending";
        const string target = "stopped by day 10 on 32/32";
        if (none is null || none.Seeds.Count == 0)
        {
            return NotMeasured(aim, target);
        }
        // A null StuckDay does not match the pattern, so a seed that never gave up counts as not
        // stopped.
        var stopped = none.Seeds.Count(s => s.StuckDay is <= 10);
        // Seeds that never gave up have a null key, which is sorted as the largest number so that
        // "never" comes last.
        var where = none.Seeds.GroupBy(s => s.StuckDay).OrderBy(g => g.Key ?? int.MaxValue)
            .Select(g => string.Create(C, $"{(g.Key is { } day ? "day " + day.ToString(C) : "never")} ×{g.Count()}"));
        return new TuningAim(aim, target, string.Create(C, $"stopped by day 10 on {stopped}/{none.Seeds.Count} ({string.Join(", ", where)})"), stopped == none.Seeds.Count);
    }

    private static TuningAim NoSinglePath(BalanceSummary? normal)
    {
        const string aim = "no single path";
        const string target = "`levels+statue` and `hunter-only` each clear round 1 on ≤ 4/32";
        var parts = new List<string>();
        var met = true;
        foreach (var name in new[] { LevelsAndStatueSpending.NAME, BalancePolicies.HUNTER_ONLY })
        {
            if (Played(normal?.For(name), 1) is not { } round)
            {
                // One missing policy leaves the whole aim unmeasured, even if the other has
                // already failed it.
                return NotMeasured(aim, target);
            }
            var cleared = round.Count(r => r.Cleared);
            met &= cleared <= AtMost(4, round.Count);
            parts.Add(string.Create(C, $"{name} {cleared}/{round.Count}"));
        }
        return new TuningAim(aim, target, string.Join("; ", parts), met);
    }

    private static TuningAim EveryPurchaseCounts(BalanceSummary? normal)
    {
        const string aim = "every kind of purchase counts";
        const string target = "every `planner-no-X` costs at least one first-try win or one try on average (round 1)";
        if (Played(normal?.For(PlannerSpending.NAME), 1) is not { } planner)
        {
            return NotMeasured(aim, target);
        }
        var (wins, tries) = (planner.Average(r => r.FirstTryWins), planner.Average(r => r.Tries));
        var parts = new List<string> { string.Create(C, $"planner {wins:0.0} wins, {tries:0.0} tries") };
        var met = true;
        var measured = 0;
        foreach (var (name, _) in BalancePolicies.PlannerVariants)
        {
            // The planner's figures came from this same summary, so normal cannot be null here.
            if (Played(normal!.For(name), 1) is not { } round)
            {
                continue;
            }
            measured++;
            var (variantWins, variantTries) = (round.Average(r => r.FirstTryWins), round.Average(r => r.Tries));
            // Either cost is enough. If the planner averages 24.5 wins in 38.0 tries and a variant
            // 24.0 wins in 39.2, the half win lost falls short but the 1.2 extra tries count.
            var costs = wins - variantWins >= 1 - 1e-9 || variantTries - tries >= 1 - 1e-9;
            met &= costs;
            // Differences are variant minus planner, so a cost shows as negative wins or positive
            // tries.
            parts.Add(string.Create(C, $"{name[BalancePolicies.PLANNER_NO.Length..]} {variantWins - wins:+0.0;-0.0;0.0} wins, {variantTries - tries:+0.0;-0.0;0.0} tries{(costs ? "" : " (costs nothing)")}"));
        }
        // With variants missing the aim cannot be confirmed, so it stays null; one played variant
        // that costs nothing is still enough to make it false.
        return measured < BalancePolicies.PlannerVariants.Count
            ? new TuningAim(aim, target, string.Join("; ", parts) + string.Create(C, $"; {BalancePolicies.PlannerVariants.Count - measured} left-out runs not played"), met ? null : false)
            : new TuningAim(aim, target, string.Join("; ", parts), met);
    }

    private static TuningAim RoundTwoPushesBack(PolicySummary? planner)
    {
        const string aim = "round 2 (days 31–60), planner";
        const string target = "first-try wins 24–28 of 30 (median seed); a loss on at least half the seeds";
        if (Played(planner, 2) is not { } round)
        {
            return NotMeasured(aim, target);
        }
        var wins = Median(round.Select(r => r.FirstTryWins));
        var losing = round.Count(r => r.AnyLoss);
        // Doubling the count avoids rounding the half: 3 losing seeds of 5 pass (6 >= 5), 2 do not
        // (4 < 5).
        var met = wins >= 24 && wins <= 28 && losing * 2 >= round.Count;
        return new TuningAim(aim, target, string.Create(C, $"first-try wins median {wins:0.#} ({Spread(round.Select(r => r.FirstTryWins))}) on the {round.Count} seeds that got there; a loss on {losing}/{round.Count}"), met);
    }

    private static TuningAim RoundThreeNotFlatter(PolicySummary? planner)
    {
        const string aim = "round 3 not flatter than round 2";
        const string target = "the planner's mean first-try wins in round 3 at most those of round 2";
        if (Played(planner, 2) is not { } two || Played(planner, 3) is not { } three)
        {
            return NotMeasured(aim, target);
        }
        // Each mean covers the seeds that reached that round, so round 3 may average fewer seeds
        // than round 2.
        var (winsTwo, winsThree) = (two.Average(r => r.FirstTryWins), three.Average(r => r.FirstTryWins));
        return new TuningAim(aim, target, string.Create(C, $"round 2 {winsTwo:0.0}, round 3 {winsThree:0.0} ({three.Count} seeds)"), winsThree <= winsTwo + 1e-9);
    }

    private static TuningAim EasyCasual(PolicySummary? casual)
    {
        const string aim = "Easy";
        const string target = "casual clears round 1 on ≥ 30/32";
        if (Played(casual, 1) is not { } round)
        {
            return NotMeasured(aim, target);
        }
        var cleared = round.Count(r => r.Cleared);
        // Rounding up makes this strict for small runs: with 10 seeds the limit is 331 / 32 = 10,
        // so all must clear.
        return new TuningAim(aim, target, string.Create(C, $"casual cleared round 1 on {cleared}/{round.Count}"), cleared >= AtLeast(30, round.Count));
    }

    private static TuningAim HardPlanner(PolicySummary? planner)
    {
        const string aim = "Hard";
        const string target = "planner clears round 1 on ≥ 24/32 within 60 tries";
        if (Played(planner, 1) is not { } round)
        {
            return NotMeasured(aim, target);
        }
        // Clearing and the limit on tries must hold for the same seed; one that clears in 61 tries
        // does not count.
        var cleared = round.Count(r => r.Cleared && r.Tries <= 60);
        return new TuningAim(aim, target, string.Create(C, $"cleared within 60 tries on {cleared}/{round.Count}; tries {Spread(round.Select(r => r.Tries))}"), cleared >= AtLeast(24, round.Count));
    }

    /// <summary>The round's figures when every seed of the policy played it to its end or gave up in it, else null.</summary>
    private static List<RoundFigures>? Played(PolicySummary? policy, int round)
    {
        // The check for no attempts also protects the Max below, which throws on an empty list.
        if (policy is null || policy.Seeds.Count == 0 || policy.AllAttempts.Count == 0)
        {
            return null;
        }
        var lastDay = policy.AllAttempts.Max(a => a.DayPlayed);
        var figures = RoundFigures.Of(policy, round);
        // A null StuckDay marks a seed that was still playing when the run ended. One such seed in
        // a 45-day run leaves round 2 unjudged, since 45 < 60; if every seed gave up by day 18,
        // round 1 is still judged.
        var anyFinished = policy.Seeds.Any(s => s.StuckDay is null);
        // A run that stopped short of the round's end says nothing of it, unless every seed gave up before.
        if (figures.Count == 0 || (anyFinished && lastDay < round * BalanceTargets.ROUND_DAYS))
        {
            return null;
        }
        return figures;
    }

    private static TuningAim NotMeasured(string aim, string target) => new(aim, target, "not played in this run", null);

    private static double Median(IEnumerable<int> values) => Median(values.Select(v => (double)v));

    /// <summary>
    /// An even count averages the two middle values: 3, 5, 8, 9 gives (5 + 8) / 2 = 6.5. An empty
    /// input gives NaN, which fails any range comparison made with it.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0)
        {
            return double.NaN;
        }
        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string Spread(IEnumerable<int> values)
    {
        var list = values.ToList();
        // Equal ends collapse to one number, so 30 to 30 prints as "30".
        return list.Count == 0 ? "–" : list.Min() == list.Max() ? list.Min().ToString(C) : string.Create(C, $"{list.Min()}–{list.Max()}");
    }
}
