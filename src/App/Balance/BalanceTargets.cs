/*
 * Judges a finished balance summary against six fixed aims and returns, for each, whether it is
 * met and the numbers behind that. Check fetches the three policies by name, gives up with an
 * empty list when the run can't answer the questions, and then adds the aims one after another in
 * a fixed order. Four of them look at the planner and one each at the scripted and the
 * non-spending player. Numbers are formatted with the invariant culture, so the text is the same
 * on every machine.
 */
using System.Globalization;
using Barricade.Battle;
using Barricade.Battle.Autoplay;

namespace Barricade.App.Balance;

/// <summary>
/// The aims a round of thirty days is tuned toward: the thoughtful player clears it in reasonable
/// tries, the scripted one gets two thirds in, a player who never spends is stopped in the first
/// ten days, the curve has no cliffs but the boss and story days, every hero pulls his weight and
/// every talent, pet and big skill comes into play.
/// </summary>
public static class BalanceTargets
{
    public const int ROUND_DAYS = LevelData.DAY_COUNT;
    /// <summary>
    /// Over the thirty days this allows 1.5 tries a day on average, held against the worst seed and
    /// not the mean.
    /// </summary>
    public const int PLANNER_MAX_ATTEMPTS = 45;
    public const int SCRIPTED_MIN_DAYS = 20;
    public const int NONE_STOPPED_BY = 10;
    public const double MAX_DROP = 0.40;
    public const double MIN_KILL_SHARE = 0.15;

    /// <summary>The boss days and the story day, where a drop is part of the design.</summary>
    public static readonly int[] SteepDays = { 10, 20, 30 };

    /// <summary>Slot of each hero and the first-round day he joins.</summary>
    private static readonly (int Slot, int JoinDay)[] Joins = { (2, 1), (0, 3), (1, 6) };

    public static IReadOnlyList<BalanceTarget> Check(BalanceSummary summary)
    {
        var c = CultureInfo.InvariantCulture;
        var targets = new List<BalanceTarget>();
        var planner = summary.For(PlannerSpending.NAME);
        var scripted = summary.For(ScriptedSpending.NAME);
        var none = summary.For(NoSpending.NAME);
        // An empty list means "not judged", which differs from a list of unmet aims. A run shorter
        // than a round can't show whether the round is cleared, and without planner seeds the Min
        // and Max below would throw.
        if (planner is null || scripted is null || none is null || summary.Days < ROUND_DAYS || planner.Seeds.Count == 0)
        {
            return targets;
        }

        var roundAttempts = planner.Seeds.Select(s => AttemptsInRound(planner, s.Seed)).ToList();
        // A seed that gave up on day 31 or later has still cleared the first round, so it counts
        // as a success here.
        var allCleared = planner.Seeds.All(s => s.StuckDay is null or > ROUND_DAYS);
        targets.Add(new BalanceTarget(
            string.Create(c, $"planner clears all {ROUND_DAYS} days in at most {PLANNER_MAX_ATTEMPTS} tries"),
            allCleared && roundAttempts.Max() <= PLANNER_MAX_ATTEMPTS,
            string.Create(c, $"cleared on {planner.Seeds.Count(s => s.StuckDay is null or > ROUND_DAYS)}/{planner.Seeds.Count} seeds; tries {roundAttempts.Min()}–{roundAttempts.Max()}")));

        // Wins in later rounds are cut off: a seed with 34 days cleared counts as 30. The worst
        // seed decides.
        var scriptedReach = scripted.Seeds.Select(s => Math.Min(s.DaysCleared, ROUND_DAYS)).ToList();
        targets.Add(new BalanceTarget(
            string.Create(c, $"scripted clears at least day {SCRIPTED_MIN_DAYS}"),
            scriptedReach.Count > 0 && scriptedReach.Min() >= SCRIPTED_MIN_DAYS,
            "days cleared " + Spread(scriptedReach)));

        // A seed that was never stopped becomes the largest int, so a single one pushes the
        // maximum over the limit and the aim fails.
        var noneStops = none.Seeds.Select(s => s.StuckDay ?? int.MaxValue).ToList();
        targets.Add(new BalanceTarget(
            string.Create(c, $"none is stopped by day {NONE_STOPPED_BY} on every seed"),
            noneStops.Count > 0 && noneStops.Max() <= NONE_STOPPED_BY,
            "stopped on days " + string.Join(", ", none.Seeds.Select(s => s.StuckDay?.ToString(c) ?? "never"))));

        var drops = new List<string>();
        for (var day = 2; day <= ROUND_DAYS; day++)
        {
            // Days missing from the summary are skipped. A fall from 5/8 to 2/8 is 37.5 points and
            // passes, 7/8 to 3/8 is 50 and is listed. The 1e-9 keeps a fall of exactly 40 points
            // from failing through floating-point rounding.
            if (planner.DayAt(day - 1) is { } before && planner.DayAt(day) is { } today && !SteepDays.Contains(day)
                && before.FirstWinRate - today.FirstWinRate > MAX_DROP + 1e-9)
            {
                drops.Add(string.Create(c, $"day {day} ({before.FirstWinRate * 100:0}→{today.FirstWinRate * 100:0})"));
            }
        }
        targets.Add(new BalanceTarget(
            "planner's first-try wins never fall by more than 40 points but on days 10, 20, 30",
            drops.Count == 0,
            drops.Count == 0 ? "no such fall" : string.Join(", ", drops)));

        var weak = new List<string>();
        foreach (var (slot, joinDay) in Joins)
        {
            // The slot indexes both KillShare and HeroNames, so the three must keep one order. A
            // day without kills has share 0 and is listed for each hero who has joined.
            foreach (var day in planner.Days.Where(d => d.DayPlayed >= joinDay && d.DayPlayed <= ROUND_DAYS))
            {
                if (day.KillShare[slot] < MIN_KILL_SHARE)
                {
                    weak.Add(string.Create(c, $"{BalanceItems.HeroNames[slot]} day {day.DayPlayed} {day.KillShare[slot] * 100:0}%"));
                }
            }
        }
        targets.Add(new BalanceTarget(
            "every hero takes at least 15 % of the planner's kills from the day he joins",
            weak.Count == 0,
            weak.Count == 0 ? "all heroes at 15 % or more" : string.Join(", ", weak.Take(8)) + (weak.Count > 8 ? string.Create(c, $" and {weak.Count - 8} more") : "")));

        // An item is late if even one seed lacks it, or if the slowest seed first had it on day
        // 30; day 29 still passes. When LatestDay is null the second test is false, but SeedsUsing
        // is then 0 and the first test catches it.
        var late = planner.FirstUses.Where(u => u.SeedsUsing < planner.Seeds.Count || u.LatestDay >= ROUND_DAYS).ToList();
        targets.Add(new BalanceTarget(
            "the planner has every talent, pet and big skill in play before day 30",
            late.Count == 0,
            late.Count == 0 ? "all in play" : string.Join(", ", late.Select(u => u.Item + (u.LatestDay is { } d ? string.Create(c, $" (day {d}, {u.SeedsUsing} seeds)") : " (never)")))));
        return targets;
    }

    /// <summary>
    /// The seed must be one of this policy's own, since First throws when none matches.
    /// </summary>
    private static int AttemptsInRound(PolicySummary policy, int seed) => policy.Seeds.First(s => s.Seed == seed).FirstRoundAttempts;

    private static string Spread(List<int> values) =>
        values.Count == 0 ? "none" : values.Min() == values.Max() ? values.Min().ToString(CultureInfo.InvariantCulture) : string.Create(CultureInfo.InvariantCulture, $"{values.Min()}–{values.Max()}");
}
