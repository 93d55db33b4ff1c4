/*
 * Checks how attempts become a summary, a page and a verdict on the aims, without playing a
 * battle. Try builds one attempt, Fixture gathers eleven of them into a BalanceSummary, and the
 * tests read that summary by policy, day, seed or item, or hand it to BalanceMarkdown. The last
 * test builds its own thirty-day run, since the round aims are left out of a two-day one. Changing
 * a Fixture row shifts expected numbers in several tests at once.
 */
using Barricade.App.Balance;
using Barricade.Battle.Autoplay;

namespace Barricade.App.Tests.Balance;

/// <summary>The report's arithmetic over a small hand-made run, where every number can be checked by eye.</summary>
public class BalanceSummaryTests
{
    /// <summary>
    /// A lost attempt has block health 0 whatever block is passed, and the maximum is 100, so
    /// block: 80f on a win reads as 0.8 left. By default the third role makes all 10 kills and all
    /// 15 talents are closed. The third skill count equals the attempt number, so that skill counts
    /// as used from the first try.
    /// </summary>
    private static BalanceAttempt Try(int seed, string policy, int day, int attempt, bool won, float block = 100f, int[]? kills = null, bool gaveUp = false, int[]? talents = null, ulong gold = 0) => new()
    {
        Seed = seed,
        Policy = policy,
        DayPlayed = day,
        Attempt = attempt,
        GaveUp = gaveUp,
        Report = new DayReport
        {
            Day = day,
            Won = won,
            BlockHealth = won ? block : 0f,
            BlockMaxHealth = 100f,
            Kills = (kills ?? new[] { 0, 0, 10, 0 }).Sum(),
            KillsByRole = kills ?? new[] { 0, 0, 10, 0 },
            SkillsFired = new[] { 0, 0, attempt },
            Gold = gold,
        },
        Kit = new BalanceKit { Levels = new[] { 0, 0, 1 }, Talents = talents ?? Enumerable.Repeat(-1, 15).ToArray() },
    };

    /// <summary>
    /// Only index 10 is open, at level 0; the tests report it as talent 11.
    /// </summary>
    private static readonly int[] HunterFirstTalent = new[] { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, 0, -1, -1, -1, -1 };

    /// <summary>
    /// Planner: seed 1 wins both days at once; seed 2 wins day 1 at once and day 2 at the third try.
    /// None: seed 1 wins day 1, gives up on day 2; seed 2 gives up on day 1.
    /// </summary>
    private static BalanceSummary Fixture() => BalanceSummary.From(new[]
    {
        Try(1, "planner", 1, 1, true, block: 80f, kills: new[] { 0, 0, 8, 2 }, gold: 100),
        Try(1, "planner", 2, 1, true, block: 50f, talents: HunterFirstTalent),
        Try(2, "planner", 1, 1, true, block: 100f, kills: new[] { 0, 0, 10, 0 }, gold: 300),
        Try(2, "planner", 2, 1, false, talents: HunterFirstTalent),
        Try(2, "planner", 2, 2, false, talents: HunterFirstTalent),
        Try(2, "planner", 2, 3, true, block: 20f, talents: HunterFirstTalent),
        Try(1, "none", 1, 1, true),
        Try(1, "none", 2, 1, false),
        Try(1, "none", 2, 2, false, gaveUp: true),
        Try(2, "none", 1, 1, false),
        Try(2, "none", 1, 2, false, gaveUp: true),
    }, seeds: 2, days: 2);

    [Fact]
    public void Each_day_gathers_the_first_tries_the_tries_needed_the_block_kills_and_loot()
    {
        var planner = Fixture().For("planner")!;
        var one = planner.DayAt(1)!;
        Assert.Equal((2, 2, 1.0, 1.0), (one.SeedsReached, one.SeedsCleared, one.FirstWinRate, one.MeanAttempts));
        // The first tries left 80 and 100 of 100, so the mean is 0.9.
        Assert.Equal(0.9, one.FirstBlockLeft, 6);
        // Over both seeds the third role made 8 + 10 of 20 kills and the fourth 2 of 20.
        Assert.Equal(new[] { 0, 0, 0.9, 0.1 }, one.KillShare);
        Assert.Equal(200.0, one.MeanLoot[0]);

        var two = planner.DayAt(2)!;
        // Seed 1 needed one try and seed 2 three, a mean of 2.0, but only seed 1 won at its first
        // try, hence 0.5.
        Assert.Equal((2, 2, 0.5, 2.0), (two.SeedsReached, two.SeedsCleared, two.FirstWinRate, two.MeanAttempts));
        Assert.Equal(0.25, two.FirstBlockLeft, 6); // 50 % and a fallen block at the first tries
        Assert.Equal(new[] { 10 }, two.TalentsInUse);
        Assert.Equal(new[] { (1, 2, 2, 2, (int?)null), (2, 2, 4, 4, null) },
            planner.Seeds.Select(s => (s.Seed, s.DaysCleared, s.Attempts, s.FirstRoundAttempts, s.StuckDay)));
    }

    [Fact]
    public void A_player_who_gives_up_is_counted_where_he_stopped_and_days_no_seed_cleared_have_no_tries_needed()
    {
        var none = Fixture().For("none")!;
        Assert.Equal(new int?[] { 2, 1 }, none.Seeds.Select(s => s.StuckDay));
        var one = none.DayAt(1)!;
        // The mean covers only seeds that cleared the day: seed 1's single try counts, and seed
        // 2's two failed tries do not make it 1.5.
        Assert.Equal((2, 1, 0.5, 1.0), (one.SeedsReached, one.SeedsCleared, one.FirstWinRate, one.MeanAttempts));
        var two = none.DayAt(2)!;
        Assert.Equal((1, 0), (two.SeedsReached, two.SeedsCleared));
        // With no clearing seed there is nothing to average, and NaN equals no number, itself
        // included, so it is tested with IsNaN.
        Assert.True(double.IsNaN(two.MeanAttempts));
        // A policy without attempts still gets an entry, with an empty day list instead of null.
        Assert.Empty(Fixture().For("scripted")!.Days);
    }

    [Fact]
    public void First_use_gives_the_earliest_and_latest_first_day_over_the_seeds_that_had_it()
    {
        var planner = Fixture().For("planner")!;
        var arrows = planner.FirstUses[10];
        Assert.Equal(("talent 11 extra arrows (hunter)", 2, (int?)2, (int?)2), (arrows.Item, arrows.SeedsUsing, arrows.EarliestDay, arrows.LatestDay));
        var hunterSkill = planner.FirstUses[BalanceItems.Count - 1];
        Assert.Equal((2, (int?)1), (hunterSkill.SeedsUsing, hunterSkill.EarliestDay));
        var boar = planner.FirstUses[16];
        Assert.Equal(("pet boar", 0, (int?)null), (boar.Item, boar.SeedsUsing, boar.EarliestDay));
    }

    [Fact]
    public void The_page_shows_the_rows_and_the_notes_and_leaves_out_the_round_aims_for_a_short_run()
    {
        var page = BalanceMarkdown.Write(Fixture(), new[] { "stopped by hand: 2 of 3 seeds finished" }, requestedSeeds: 3);
        Assert.Contains("> stopped by hand: 2 of 3 seeds finished", page);
        Assert.Contains("2 seeds × 2 days", page);
        // The command repeats the 3 seeds asked for, while the heading counts the 2 that finished.
        Assert.Contains("`./play --balance --seeds 3 --days 2`", page);
        Assert.Contains("| 2 | 2 | 50% | 2.0 | 25% | 0 / 0 / 100 / 0 |", page);
        // Seed 1 cleared one day in 3 tries and stuck on day 2; seed 2 cleared none in 2 tries and
        // stuck on day 1.
        Assert.Contains("| none | 0/2 | 0–1 | 2–3 | 2, 1 |", page);
        Assert.Contains("| talent 11 extra arrows (hunter) | – | – | 2 (2/2) |", page);
        Assert.DoesNotContain("## Aims", page);
    }

    [Fact]
    public void The_round_aims_fail_where_the_curve_misses_them()
    {
        // Thirty days: the planner loses day 12 at the first try on both seeds (a fall of 100 points off a boss day).
        var attempts = new List<BalanceAttempt>();
        foreach (var seed in new[] { 1, 2 })
        {
            for (var day = 1; day <= 30; day++)
            {
                if (day == 12)
                {
                    attempts.Add(Try(seed, "planner", day, 1, false));
                    attempts.Add(Try(seed, "planner", day, 2, true));
                }
                else
                {
                    attempts.Add(Try(seed, "planner", day, 1, true));
                }
                attempts.Add(Try(seed, "scripted", day, 1, true));
            }
            attempts.Add(Try(seed, "none", 1, 1, true));
            attempts.Add(Try(seed, "none", 2, 1, false, gaveUp: true));
        }
        // The keys are the first 12 characters of each aim, so an aim that is shorter, or two that
        // start alike, would throw here before any check runs.
        var aims = BalanceTargets.Check(BalanceSummary.From(attempts, 2, 30)).ToDictionary(t => t.Aim[..12], t => t);
        Assert.True(aims["planner clea"].Met, aims["planner clea"].Detail);
        // 29 days won at once plus two tries on day 12 make 31 for both seeds.
        Assert.Equal("cleared on 2/2 seeds; tries 31–31", aims["planner clea"].Detail);
        Assert.True(aims["scripted cle"].Met);
        Assert.True(aims["none is stop"].Met);
        Assert.False(aims["planner's fi"].Met);
        Assert.Equal("day 12 (100→0)", aims["planner's fi"].Detail);
        Assert.False(aims["every hero t"].Met, "the cowboy and the huntress never kill");
        Assert.False(aims["the planner "].Met, "no talent is ever open");
    }
}
