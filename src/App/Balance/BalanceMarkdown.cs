/*
 * Builds the whole page in one StringBuilder and returns it as text; saving it is the caller's
 * job. Write sets the order: heading, notes, aims, seeds, a table of days for each policy, then
 * first uses. Each section method appends its own heading and table and ends with a blank line,
 * which keeps the next heading out of the table. The small formatters at the end turn numbers into
 * cell text, with a dash where there is nothing to show.
 */
using System.Globalization;
using System.Text;

namespace Barricade.App.Balance;

/// <summary>Writes the balance report as a page of Markdown tables: aims, seeds, each policy day by day, first use.</summary>
public static class BalanceMarkdown
{
    /// <summary>
    /// Numbers are formatted with this culture so that a machine with decimal commas writes the
    /// same page.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// The summary counts the seeds that finished, while requestedSeeds is what was asked for. If 7
    /// of 8 finished, the page says 7 seeds but its command still reads --seeds 8.
    /// </summary>
    public static string Write(BalanceSummary summary, IReadOnlyList<string> notes, int requestedSeeds)
    {
        var page = new StringBuilder();
        page.AppendLine("# Balance report");
        page.AppendLine();
        page.AppendLine(string.Create(C, $"{summary.Seeds} seeds × {summary.Days} days under the policies {string.Join(", ", summary.Policies.Select(p => p.Policy))}; the scripted player plays every battle, a lost day is tried again up to {BalancePlaythrough.MAX_ATTEMPTS_PER_DAY} times before the player gives up. Run `./play --balance --seeds {requestedSeeds} --days {summary.Days}` to make it again; the same seeds give the same page."));
        page.AppendLine();
        // The blank line after each note makes it a quote of its own; without it Markdown would
        // run neighbouring notes together.
        foreach (var note in notes)
        {
            page.AppendLine("> " + note);
            page.AppendLine();
        }
        WriteTargets(page, BalanceTargets.Check(summary));
        WriteSeeds(page, summary);
        foreach (var policy in summary.Policies)
        {
            WriteDays(page, policy);
        }
        WriteFirstUses(page, summary);
        return page.ToString();
    }

    private static void WriteTargets(StringBuilder page, IReadOnlyList<BalanceTarget> targets)
    {
        // Without aims the heading is left out too, so no empty table appears.
        if (targets.Count == 0)
        {
            return;
        }
        page.AppendLine("## Aims for the round");
        page.AppendLine();
        page.AppendLine("| aim | met | detail |");
        page.AppendLine("|---|---|---|");
        foreach (var target in targets)
        {
            // Texts go into the cells unescaped, so an aim or detail must hold no pipe or line
            // break, or the row falls apart.
            page.AppendLine($"| {target.Aim} | {(target.Met ? "yes" : "**no**")} | {target.Detail} |");
        }
        page.AppendLine();
    }

    private static void WriteSeeds(StringBuilder page, BalanceSummary summary)
    {
        page.AppendLine("## Seeds");
        page.AppendLine();
        page.AppendLine("| policy | seeds clearing every day | days cleared | tries | gave up on day |");
        page.AppendLine("|---|---|---|---|---|");
        foreach (var policy in summary.Policies)
        {
            var seeds = policy.Seeds;
            // A seed with no StuckDay cleared every day; the others have their day listed in the
            // last column, so two seeds stuck on the same day show it twice.
            var all = seeds.Count(s => s.StuckDay is null);
            var stuck = string.Join(", ", seeds.Where(s => s.StuckDay is not null).Select(s => s.StuckDay!.Value.ToString(C)));
            page.AppendLine(string.Create(C, $"| {policy.Policy} | {all}/{seeds.Count} | {Range(seeds.Select(s => s.DaysCleared))} | {Range(seeds.Select(s => s.Attempts))} | {(stuck.Length > 0 ? stuck : "–")} |"));
        }
        page.AppendLine();
    }

    private static void WriteDays(StringBuilder page, PolicySummary policy)
    {
        page.AppendLine($"## {policy.Policy}, day by day");
        page.AppendLine();
        page.AppendLine("Kills are shares of all tries of the day; loot is the mean per try; the kit is the mean at the first try (talents: numbers open for at least half of the seeds).");
        page.AppendLine();
        // Header, separator and the row built below must keep the same twelve columns in the same
        // order.
        page.AppendLine("| day | seeds | first-try wins | tries needed | block left | kills cowboy / huntress / hunter / other | loot gold / exp / meat / diamond / crystal | hero levels | talents | skill levels | hound / boar | block level |");
        page.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var day in policy.Days)
        {
            // Shown only when some seeds failed the day: 8 reached and 6 cleared reads "8 (6
            // cleared)".
            var cleared = day.SeedsCleared == day.SeedsReached ? "" : string.Create(C, $" ({day.SeedsCleared} cleared)");
            // MeanAttempts can be NaN, which is shown as a dash. Win rate and block left are
            // fractions, so 0.875 is multiplied by 100 and printed as 88%.
            page.AppendLine(string.Create(C,
                $"| {DayName(day)} | {day.SeedsReached}{cleared} | {day.FirstWinRate * 100:0}% | {(double.IsNaN(day.MeanAttempts) ? "–" : day.MeanAttempts.ToString("0.0", C))} | {day.FirstBlockLeft * 100:0}% | {Shares(day.KillShare)} | {Loot(day.MeanLoot)} | {Triple(day.MeanLevels)} | {Talents(day.TalentsInUse)} | {Triple(day.MeanSkills)} | {day.MeanHound:0.#} / {day.MeanBoar:0.#} | {day.MeanBlock:0.#} |"));
        }
        page.AppendLine();
    }

    private static void WriteFirstUses(StringBuilder page, BalanceSummary summary)
    {
        page.AppendLine("## First day in play");
        page.AppendLine();
        page.AppendLine("The first day a talent was open, a pet's talent was open or a big skill was fired: earliest–latest over the seeds that had it, and how many did.");
        page.AppendLine();
        page.AppendLine("| | " + string.Join(" | ", summary.Policies.Select(p => p.Policy)) + " |");
        // One separator for the item names plus one for each policy, matching the header above.
        page.AppendLine("|---|" + string.Concat(summary.Policies.Select(_ => "---|")));
        for (var item = 0; item < BalanceItems.Count; item++)
        {
            // The item number indexes each policy's FirstUses, so that list must follow the
            // numbering of BalanceItems. Earliest day 4, latest 7, in 6 of 8 seeds reads "4–7
            // (6/8)"; equal days are written once.
            var cells = summary.Policies.Select(p => p.FirstUses[item]).Select(u => u.EarliestDay is null
                ? "–"
                : string.Create(C, $"{(u.EarliestDay == u.LatestDay ? u.EarliestDay.ToString() : $"{u.EarliestDay}–{u.LatestDay}")} ({u.SeedsUsing}/{summary.Seeds})"));
            page.AppendLine($"| {BalanceItems.Name(item)} | {string.Join(" | ", cells)} |");
        }
        page.AppendLine();
    }

    /// <summary>
    /// Rounds count from 0 in the data and from 1 on the page: day 31, being day 1 of round 1,
    /// reads "31 (r2 d1)".
    /// </summary>
    private static string DayName(DayStats day) =>
        day.Round == 0 ? day.DayPlayed.ToString(C) : string.Create(C, $"{day.DayPlayed} (r{day.Round + 1} d{day.Day})");

    /// <summary>
    /// Copied to a list first because the values are walked several times. Equal ends collapse to
    /// one number, and no values give a dash.
    /// </summary>
    private static string Range(IEnumerable<int> values)
    {
        var list = values.ToList();
        return list.Count == 0 ? "–" : list.Min() == list.Max() ? list.Min().ToString(C) : string.Create(C, $"{list.Min()}–{list.Max()}");
    }

    /// <summary>
    /// Each share is rounded alone, so a row need not add up to 100: three equal thirds read 33 /
    /// 33 / 33.
    /// </summary>
    private static string Shares(double[] shares) => string.Join(" / ", shares.Select(s => (s * 100).ToString("0", C)));

    /// <summary>
    /// Small amounts keep one decimal so they don't vanish: 0.4 stays 0.4, while 12.6 becomes 13.
    /// </summary>
    private static string Loot(double[] loot) => string.Join(" / ", loot.Select(l => l.ToString(l >= 10 ? "0" : "0.#", C)));

    private static string Triple(double[] values) => string.Join(" / ", values.Select(v => v.ToString("0.#", C)));

    /// <summary>
    /// Indexes from 0 become the numbers from 1 that BalanceItems.Name prints, so index 12 reads
    /// 13.
    /// </summary>
    private static string Talents(int[] talents) => talents.Length == 0 ? "–" : string.Join(" ", talents.Select(t => (t + 1).ToString(C)));
}
