/*
 * Feeds hand-made attempts through BalanceSummary.From and checks the day splits, the Markdown
 * table and the verdicts of TuningAims.Check, with no battle played. Try makes one attempt and
 * Round strings attempts into one seed's run of up to thirty days; the tests mix rounds of several
 * policies into one list and summarise it. The seed and day counts handed to From match what the
 * lists hold, so a change to a loop's bound needs the same change there and in the expected
 * figures.
 */
using Barricade.App.Balance;
using Barricade.Battle.Autoplay;
using Barricade.Core;

namespace Barricade.App.Tests.Balance;

/// <summary>The outcome splits by day and the tuning aims, over hand-made runs whose numbers can be checked by eye.</summary>
public class TuningAimsTests
{
    /// <summary>
    /// A lost attempt has block health 0 whatever block says, so that argument matters only for
    /// wins. Kills and kit levels are the same in each attempt and play no part in what differs
    /// between them.
    /// </summary>
    private static BalanceAttempt Try(int seed, string policy, int day, int attempt, bool won, float block = 100f, bool gaveUp = false) => new()
    {
        Seed = seed,
        Policy = policy,
        DayPlayed = day,
        Attempt = attempt,
        GaveUp = gaveUp,
        Report = new DayReport { Day = day, Won = won, BlockHealth = won ? block : 0f, BlockMaxHealth = 100f, Kills = 1, KillsByRole = new[] { 0, 0, 1, 0 } },
        Kit = new BalanceKit { Levels = new[] { 0, 0, 1 } },
    };

    /// <summary>
    /// One seed's round: each day in <paramref name="lostFirst"/> is lost once and then won, the block
    /// is whole only on <paramref name="untouched"/> days (hurt on the others), and on
    /// <paramref name="giveUp"/> the player loses five times and stops.
    /// </summary>
    private static IEnumerable<BalanceAttempt> Round(int seed, string policy, int[]? lostFirst = null, int untouched = 30, int? giveUp = null)
    {
        // Without giveUp the comparison with null is false on each day, so the round runs through
        // all thirty.
        for (var day = 1; day <= 30; day++)
        {
            // Tested before lostFirst, so a day named in both is given up and not won on the
            // second try.
            if (day == giveUp)
            {
                for (var attempt = 1; attempt <= 5; attempt++)
                {
                    // Only the fifth loss carries the flag, as the last attempt the seed makes.
                    yield return Try(seed, policy, day, attempt, false, gaveUp: attempt == 5);
                }
                // No later day is yielded, so the seed does not count as having reached any day
                // after this one.
                yield break;
            }
            var attemptWon = 1;
            if (lostFirst?.Contains(day) == true)
            {
                yield return Try(seed, policy, day, 1, false);
                attemptWon = 2;
            }
            // The block depends on the day alone: a day lost first and then won within untouched
            // still ends on a whole block, which is how the tests tell a clean first win from a
            // clean retry.
            yield return Try(seed, policy, day, attemptWon, true, block: day <= untouched ? 100f : 50f);
        }
    }

    [Fact]
    public void Each_day_splits_its_seeds_into_won_at_once_won_later_and_lost_and_the_block_into_whole_hurt_and_fallen()
    {
        // Three seeds over two days: the first wins both at once, the second needs three tries on
        // day 2, and the third loses day 1 three times and gives up, so only two seeds reach day
        // 2.
        var attempts = new[]
        {
            Try(1, "planner", 1, 1, true), Try(1, "planner", 2, 1, true, block: 50f),
            Try(2, "planner", 1, 1, true), Try(2, "planner", 2, 1, false), Try(2, "planner", 2, 2, false), Try(2, "planner", 2, 3, true),
            Try(3, "planner", 1, 1, false), Try(3, "planner", 1, 2, false), Try(3, "planner", 1, 3, false, gaveUp: true),
        };
        var planner = BalanceSummary.From(attempts, 3, 2).For("planner")!;
        var one = planner.DayAt(1)!;
        Assert.Equal((3, 2, 0, 1), (one.SeedsReached, one.WonFirstTry, one.WonAfterRetries, one.Lost));
        Assert.Equal((2, 0, 1), (one.BlockUntouched, one.BlockDamaged, one.BlockFallen));
        var two = planner.DayAt(2)!;
        Assert.Equal((2, 1, 1, 0), (two.SeedsReached, two.WonFirstTry, two.WonAfterRetries, two.Lost));
        // Seed 2 won day 2 with a whole block on its third try, yet it counts as fallen and not as
        // untouched, because the day was lost before. Seed 1 won with 50 of 100 left and is the
        // damaged one.
        Assert.Equal((0, 1, 1, 1, 3), (two.BlockUntouched, two.BlockDamaged, two.BlockFallen, two.FewestAttempts, two.MostAttempts));

        var page = BalanceMarkdown.Write(BalanceSummary.From(attempts, 3, 2), Array.Empty<string>(), requestedSeeds: 3);
        // The last column averages winning seeds only: seeds 1 and 2 took one try each, which
        // gives 1.0, and the three losses of seed 3 are left out. Day 2 averages one and three
        // tries to 2.0 and adds the range because they differ.
        Assert.Contains("| 1 | 3 | 2 / 0 / 1 | 2 / 0 / 1 | 1.0 |", page);
        Assert.Contains("| 2 | 2 | 1 / 1 / 0 | 0 / 1 / 1 | 2.0 (1–3) |", page);
    }

    [Fact]
    public void The_aims_are_met_missed_or_not_measured_from_what_the_run_played()
    {
        var attempts = new List<BalanceAttempt>();
        for (var seed = 1; seed <= 4; seed++)
        {
            // 24 first-try wins and 36 tries; the block whole on 10 days, 8 of them won at once; the boss days and the finale the hardest.
            attempts.AddRange(Round(seed, PlannerSpending.NAME, new[] { 5, 10, 15, 20, 25, 30 }, untouched: 10));
            // Seeds 1 and 2 stop on day 22, after day 20 but before the end, so all four reach day
            // 20 and two clear the round.
            attempts.AddRange(Round(seed, CasualSpending.NAME, giveUp: seed <= 2 ? 22 : null));
            attempts.AddRange(Round(seed, NoSpending.NAME, giveUp: 9));
            attempts.AddRange(Round(seed, LevelsAndStatueSpending.NAME, giveUp: 12));
            // One seed of four clears it alone: more than the 4 of 32 allowed.
            attempts.AddRange(Round(seed, SpendingPolicies.HUNTER_ONLY, giveUp: seed == 1 ? null : 14));
        }
        var summary = BalanceSummary.From(attempts, 4, 30);
        // ToDictionary throws on a repeated key, so this also requires each aim's name to be
        // unique.
        var aims = TuningAims.Check(new[] { summary }).ToDictionary(a => a.Aim);

        Assert.Equal("cleared 4/4; tries 36; first-try wins median 24 (24); untouched median 8 (8)", aims["planner clears round 1"].Figure);
        Assert.True(aims["planner clears round 1"].Met);
        Assert.True(aims["peaks where they belong"].Met, aims["peaks where they belong"].Figure);
        Assert.Equal("reached day 20 on 4/4; cleared round 1 on 2/4", aims["casual (scripted with free rewards)"].Figure);
        Assert.True(aims["casual (scripted with free rewards)"].Met);
        Assert.True(aims["never spending"].Met);
        Assert.Equal("levels+statue 0/4; hunter-only 1/4", aims["no single path"].Figure);
        Assert.False(aims["no single path"].Met);
        foreach (var unplayed in new[] { "every kind of purchase counts", "round 2 (days 31–60), planner", "round 3 not flatter than round 2", "Easy", "Hard" })
        {
            // Null means not measured, which is kept apart from false: these aims need policies,
            // rounds or difficulties that the list does not hold.
            Assert.Null(aims[unplayed].Met);
        }

        // A first ten whose every other day is harder than day 10 puts that peak in the wrong place.
        var misplaced = attempts.Where(a => a.Policy != PlannerSpending.NAME).ToList();
        for (var seed = 1; seed <= 4; seed++)
        {
            // Day 10 is missing from the lost days while 1 to 9 are all in, so its first-try rate
            // is 100% against a median of 0%. Day 20 keeps its place as the only loss among its
            // neighbours.
            misplaced.AddRange(Round(seed, PlannerSpending.NAME, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 20, 25, 30 }, untouched: 10));
        }
        var peaks = TuningAims.Check(new[] { BalanceSummary.From(misplaced, 4, 30) }).Single(a => a.Aim == "peaks where they belong");
        Assert.False(peaks.Met);
        Assert.StartsWith("day 10 100% (median 0%); day 20 0% (median 100%)", peaks.Figure);
    }

    [Fact]
    public void Hard_and_easy_are_judged_on_their_own_runs_and_seed_counts_scale_from_32()
    {
        var hard = new List<BalanceAttempt>();
        var easy = new List<BalanceAttempt>();
        for (var seed = 1; seed <= 8; seed++)
        {
            // Six of the eight seeds clear the round after retries on days 3 to 5, and the other
            // two stop on day 20: exactly the six that 24 of 32 scales to.
            hard.AddRange(Round(seed, PlannerSpending.NAME, seed <= 6 ? new[] { 3, 4, 5 } : null, giveUp: seed > 6 ? 20 : null));
            // Seven of eight clear it, one short of the eight needed, so the Easy aim fails by a
            // single seed.
            easy.AddRange(Round(seed, CasualSpending.NAME, giveUp: seed == 8 ? 29 : null));
        }
        var aims = TuningAims.Check(new[]
        {
            BalanceSummary.From(easy, 8, 30, Difficulty.EASY),
            BalanceSummary.From(hard, 8, 30, Difficulty.HARD),
        }).ToDictionary(a => a.Aim);
        // 24 of 32 is 6 of 8; 30 of 32 is 7.5, so all 8 are needed.
        Assert.Equal((6, 8), (TuningAims.AtLeast(24, 8), TuningAims.AtLeast(30, 8)));
        Assert.True(aims["Hard"].Met, aims["Hard"].Figure);
        Assert.False(aims["Easy"].Met, aims["Easy"].Figure);
        // The planner did play here, but on hard, and those runs do not count towards the aim for
        // round 1.
        Assert.Null(aims["planner clears round 1"].Met);
    }
}
