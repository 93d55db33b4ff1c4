/*
 * Builds the whole page in one StringBuilder, top to bottom, so the order of the calls in the main
 * Write is the order of the sections. The summary picked by Primary fills the intro, the round's
 * aims, the seeds, the day tables and the first uses; the tuning aims and the outcomes then draw
 * on all summaries. The section writers share no state but the builder, and each ends its table
 * with a blank line so that the next heading starts cleanly. The small formatters at the end turn
 * figures into cell text, with a dash where there is nothing to show.
 */
using System.Globalization;
using System.Text;
using Barricade.Core;

namespace Barricade.App.Balance;

/// <summary>Writes the balance report as a page of Markdown tables: aims, seeds, each policy day by day, first use.</summary>
public static class BalanceMarkdown
{
    /// <summary>
    /// Numbers are formatted with this culture so that a decimal point stays a point and the page
    /// reads the same on any machine.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// Wraps one summary in a list and builds a request with first seed 1, Normal and no named
    /// policies, so ExtraOptions adds nothing to the command on the page.
    /// </summary>
    public static string Write(BalanceSummary summary, IReadOnlyList<string> notes, int requestedSeeds) =>
        Write(new[] { summary }, notes, new BalanceRequest(requestedSeeds));

    /// <summary>
    /// The page for every difficulty played: Normal's (or the first one's) sections as they have always read,
    /// then the tuning aims over all of them and each difficulty's outcomes by day.
    /// </summary>
    public static string Write(IReadOnlyList<BalanceSummary> summaries, IReadOnlyList<string> notes, BalanceRequest request)
    {
        // Needs at least one summary: Primary falls back to the first element and throws on an
        // empty list.
        var summary = Primary(summaries);
        var page = new StringBuilder();
        page.AppendLine("# Balance report");
        page.AppendLine();
        // The count of seeds that opens the sentence comes from the summary, while the command
        // uses the count asked for. If 6 of 8 seeds finished, the page says 6 seeds but still
        // prints --seeds 8.
        page.AppendLine(string.Create(C, $"{summary.Seeds} seeds × {summary.Days} days under the policies {string.Join(", ", summary.Policies.Select(p => p.Policy))}; the scripted player plays every battle, a lost day is tried again up to {BalancePlaythrough.MAX_ATTEMPTS_PER_DAY} times before the player gives up. Run `./play --balance --seeds {request.Seeds} --days {summary.Days}{request.ExtraOptions()}` to make it again; the same seeds give the same page."));
        page.AppendLine();
        // A run of Normal alone from seed 1 skips this paragraph, as the intro already says all of
        // it.
        if (summaries.Count > 1 || summary.Difficulty != Difficulty.NORMAL || request.FirstSeed != 1)
        {
            // The last seed is inclusive, hence the minus one: first seed 5 with 8 seeds reads
            // 5–12.
            page.AppendLine(string.Create(C, $"Seeds {request.FirstSeed}–{request.FirstSeed + request.Seeds - 1}, played on {string.Join(", ", summaries.Select(s => DifficultyWord(s.Difficulty)))}; the sections up to the tuning aims are for {DifficultyWord(summary.Difficulty)}, and each difficulty has its outcomes and chart (balance.png for {DifficultyWord(summary.Difficulty)}, balance-WORD.png for the others)."));
            page.AppendLine();
        }
        // Notes come before any table, as quoted lines, so a reader learns of failed or stopped
        // seeds before trusting the figures.
        foreach (var note in notes)
        {
            page.AppendLine("> " + note);
            page.AppendLine();
        }
        // These aims are checked on the primary summary alone; the tuning aims further down get
        // the full list because they can compare difficulties.
        WriteTargets(page, BalanceTargets.Check(summary));
        WriteSeeds(page, summary, "## Seeds");
        foreach (var policy in summary.Policies)
        {
            WriteDays(page, policy);
        }
        WriteFirstUses(page, summary);
        WriteAims(page, TuningAims.Check(summaries));
        // The table of factors is only worth its space when something other than Normal was
        // played.
        if (summaries.Any(s => s.Difficulty != Difficulty.NORMAL))
        {
            WriteDifficulties(page);
        }
        // The primary summary takes part in this loop too: its seeds table is already above, so it
        // is skipped here, but its outcomes appear nowhere else.
        foreach (var each in summaries)
        {
            if (each != summary)
            {
                WriteSeeds(page, each, "## Seeds, " + DifficultyWord(each.Difficulty));
            }
            WriteOutcomes(page, each);
        }
        return page.ToString();
    }

    /// <summary>Normal when it was played, else the first difficulty.</summary>
    public static BalanceSummary Primary(IReadOnlyList<BalanceSummary> summaries) =>
        summaries.FirstOrDefault(s => s.Difficulty == Difficulty.NORMAL) ?? summaries[0];

    /// <summary>
    /// The chart file names are built from the same words, so the balance-WORD.png named on the
    /// page matches the file on disk.
    /// </summary>
    public static string DifficultyWord(int difficulty) => CommandLine.DifficultyWord(difficulty);

    /// <summary>Left out when the run measured none of them (a run shorter than a round).</summary>
    private static void WriteAims(StringBuilder page, IReadOnlyList<TuningAim> aims)
    {
        // Met has three states, and null means not measured. One measured aim is enough to print
        // the table with all its rows; an empty list also returns here.
        if (aims.All(a => a.Met is null))
        {
            return;
        }
        page.AppendLine("## Aims of the tuning");
        page.AppendLine();
        page.AppendLine(string.Create(C, $"On Normal unless named; counts of seeds are out of {TuningAims.AIM_SEEDS} and scale to the seeds played. An aim whose policy, round or difficulty this run did not play is not measured."));
        page.AppendLine();
        page.AppendLine("| aim | figure wanted | measured | met |");
        page.AppendLine("|---|---|---|---|");
        foreach (var aim in aims)
        {
            page.AppendLine($"| {aim.Aim} | {aim.Target} | {aim.Figure} | {(aim.Met switch { true => "met", false => "**not met**", null => "not measured" })} |");
        }
        page.AppendLine();
    }

    /// <summary>
    /// Lists every difficulty number from 0 up to COUNT, played or not, so the factors can be
    /// compared side by side.
    /// </summary>
    private static void WriteDifficulties(StringBuilder page)
    {
        page.AppendLine("## What the difficulties change");
        page.AppendLine();
        page.AppendLine("Factors on each day's level data; no rule number (the statue's step, the round scaling, crystal drops) changes with the difficulty.");
        page.AppendLine();
        page.AppendLine("| difficulty | enemy counts | enemy health | boss's entry time | escorts (a further factor) |");
        page.AppendLine("|---|---|---|---|---|");
        for (var d = 0; d < Difficulty.COUNT; d++)
        {
            var row = DifficultyTable.For(d);
            // At most two decimals and no trailing zeros: 1.5 prints as 1.5 and 1 as 1.
            page.AppendLine(string.Create(C, $"| {DifficultyWord(d)} | × {row.EnemyCount:0.##} | × {row.EnemyHealth:0.##} | × {row.BossEntry:0.##} | × {row.BossEscorts:0.##} |"));
        }
        page.AppendLine();
    }

    private static void WriteOutcomes(StringBuilder page, BalanceSummary summary)
    {
        page.AppendLine($"## Outcomes by day, {DifficultyWord(summary.Difficulty)}");
        page.AppendLine();
        page.AppendLine("n is the seeds that played the day; the first two splits count those seeds (won at the first try / won after lost tries / gave up there; at the first try the road block whole / hurt / fallen); tries are the mean of the seeds that cleared the day, with the fewest and most. ★ marks the boss days and the finale.");
        page.AppendLine();
        foreach (var policy in summary.Policies)
        {
            // A policy without days would leave a heading over an empty table.
            if (policy.Days.Count == 0)
            {
                continue;
            }
            page.AppendLine($"### {policy.Policy}");
            page.AppendLine();
            page.AppendLine("| day | n | won first / after retries / lost | block untouched / damaged / fallen | tries |");
            page.AppendLine("|---|---|---|---|---|");
            foreach (var day in policy.Days)
            {
                // Looks up the day within the round, not the running count, so the same days get
                // the star again in each later round.
                var peak = BalanceSummary.PeakDays.Contains(day.Day) ? " ★" : "";
                // The mean is NaN when no seed cleared the day, which gives a dash. When all
                // clearing seeds needed the same number of tries the range is dropped: 2.0 stands
                // alone, but 1.8 with tries from 1 to 4 reads 1.8 (1–4).
                var tries = double.IsNaN(day.MeanAttempts)
                    ? "–"
                    : day.FewestAttempts == day.MostAttempts
                        ? day.MeanAttempts.ToString("0.0", C)
                        : string.Create(C, $"{day.MeanAttempts:0.0} ({day.FewestAttempts}–{day.MostAttempts})");
                page.AppendLine(string.Create(C,
                    $"| {DayName(day)}{peak} | {day.SeedsReached} | {day.WonFirstTry} / {day.WonAfterRetries} / {day.Lost} | {day.BlockUntouched} / {day.BlockDamaged} / {day.BlockFallen} | {tries} |"));
            }
            page.AppendLine();
        }
    }

    /// <summary>
    /// With no targets to show, the heading is left out as well.
    /// </summary>
    private static void WriteTargets(StringBuilder page, IReadOnlyList<BalanceTarget> targets)
    {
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
            page.AppendLine($"| {target.Aim} | {(target.Met ? "yes" : "**no**")} | {target.Detail} |");
        }
        page.AppendLine();
    }

    /// <summary>
    /// The heading is passed in because the same table is written once for the primary difficulty
    /// and again, under another title, for each of the others.
    /// </summary>
    private static void WriteSeeds(StringBuilder page, BalanceSummary summary, string heading)
    {
        page.AppendLine(heading);
        page.AppendLine();
        page.AppendLine("| policy | seeds clearing every day | days cleared | tries | gave up on day |");
        page.AppendLine("|---|---|---|---|---|");
        foreach (var policy in summary.Policies)
        {
            var seeds = policy.Seeds;
            // A seed without a StuckDay never gave up, so it counts as having cleared every day.
            var all = seeds.Count(s => s.StuckDay is null);
            // One entry per stuck seed, in seed order and with repeats: two seeds that gave up on
            // day 12 read 12, 12.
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
        page.AppendLine("| day | seeds | first-try wins | tries needed | block left | kills cowboy / huntress / hunter / other | loot gold / exp / meat / diamond / crystal | hero levels | talents | skill levels | hound / boar | block level |");
        page.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var day in policy.Days)
        {
            // The number of clearing seeds is added only when some seed failed the day: 8 reached
            // and 6 cleared reads 8 (6 cleared).
            var cleared = day.SeedsCleared == day.SeedsReached ? "" : string.Create(C, $" ({day.SeedsCleared} cleared)");
            // The cells must keep the order of the header row above. Rates are fractions, so 0.86
            // becomes 86%.
            page.AppendLine(string.Create(C,
                $"| {DayName(day)} | {day.SeedsReached}{cleared} | {day.FirstWinRate * 100:0}% | {(double.IsNaN(day.MeanAttempts) ? "–" : day.MeanAttempts.ToString("0.0", C))} | {day.FirstBlockLeft * 100:0}% | {Shares(day.KillShare)} | {Loot(day.MeanLoot)} | {Triple(day.MeanLevels)} | {Talents(day.TalentsInUse)} | {Triple(day.MeanSkills)} | {day.MeanHound:0.#} / {day.MeanBoar:0.#} | {day.MeanBlock:0.#} |"));
        }
        page.AppendLine();
    }

    /// <summary>The report's first three policies only, so its columns read as they always have.</summary>
    private static void WriteFirstUses(StringBuilder page, BalanceSummary summary)
    {
        var policies = summary.Policies.Where(p => BalancePolicies.Original.Contains(p.Policy)).ToList();
        page.AppendLine("## First day in play");
        page.AppendLine();
        page.AppendLine("The first day a talent was open, a pet's talent was open or a big skill was fired: earliest–latest over the seeds that had it, and how many did.");
        page.AppendLine();
        page.AppendLine("| | " + string.Join(" | ", policies.Select(p => p.Policy)) + " |");
        page.AppendLine("|---|" + string.Concat(policies.Select(_ => "---|")));
        for (var item = 0; item < BalanceItems.Count; item++)
        {
            // FirstUses is indexed by the item numbers of BalanceItems, so both must keep the same
            // order and length. With 8 seeds, an item seen in 5 of them from day 3 to day 7 reads
            // 3–7 (5/8); a single day is written once.
            var cells = policies.Select(p => p.FirstUses[item]).Select(u => u.EarliestDay is null
                ? "–"
                : string.Create(C, $"{(u.EarliestDay == u.LatestDay ? u.EarliestDay.ToString() : $"{u.EarliestDay}–{u.LatestDay}")} ({u.SeedsUsing}/{summary.Seeds})"));
            page.AppendLine($"| {BalanceItems.Name(item)} | {string.Join(" | ", cells)} |");
        }
        page.AppendLine();
    }

    /// <summary>
    /// Round counts from 0 and is shown from 1. Days of the first round are a plain number; day 1
    /// of the next round, the 31st played, reads 31 (r2 d1).
    /// </summary>
    private static string DayName(DayStats day) =>
        day.Round == 0 ? day.DayPlayed.ToString(C) : string.Create(C, $"{day.DayPlayed} (r{day.Round + 1} d{day.Day})");

    /// <summary>
    /// The values are copied to a list first, as they are gone through several times. 30, 12, 30
    /// gives 12–30, equal values give one number, and none gives a dash.
    /// </summary>
    private static string Range(IEnumerable<int> values)
    {
        var list = values.ToList();
        return list.Count == 0 ? "–" : list.Min() == list.Max() ? list.Min().ToString(C) : string.Create(C, $"{list.Min()}–{list.Max()}");
    }

    /// <summary>
    /// Each share is rounded by itself, so a row need not add up to 100: three equal thirds read 33
    /// / 33 / 33.
    /// </summary>
    private static string Shares(double[] shares) => string.Join(" / ", shares.Select(s => (s * 100).ToString("0", C)));

    /// <summary>
    /// Amounts from 10 up lose their decimal and smaller ones keep one, so 12.4 reads 12 and 3.26
    /// reads 3.3.
    /// </summary>
    private static string Loot(double[] loot) => string.Join(" / ", loot.Select(l => l.ToString(l >= 10 ? "0" : "0.#", C)));

    private static string Triple(double[] values) => string.Join(" / ", values.Select(v => v.ToString("0.#", C)));

    /// <summary>
    /// Talent indexes start at 0 but are shown from 1, as in BalanceItems.Name: indexes 0 and 4
    /// read 1 5.
    /// </summary>
    private static string Talents(int[] talents) => talents.Length == 0 ? "–" : string.Join(" ", talents.Select(t => (t + 1).ToString(C)));
}
