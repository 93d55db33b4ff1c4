/*
 * Plays real battles at two depths: BalanceWorker.Play called in this process, and the built
 * executable started with --balance. The first test parses the worker's printed lines back into
 * attempts and compares the policies' wins and kits; the second checks the exit code, the console
 * line, the page and the picture. Both write below a temporary folder that Dispose removes.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Barricade.App.Balance;

namespace Barricade.App.Tests.Balance;

/// <summary>Real battles: a worker's lines for a seed, and the whole run through the executable.</summary>
public sealed class BalanceRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the two tests never share a
    /// folder or its saves.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-balance-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private List<string> WorkerLines(int seed, int days)
    {
        using var output = new StringWriter();
        BalanceWorker.Play(seed, days, Path.Combine(_dir, "data"), output);
        // Trimming drops the carriage return of a Windows line end, and removing empty entries
        // drops the piece after a final line break, so the last entry is a real line.
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
    }

    [Fact]
    public void A_seed_plays_the_same_battles_every_time_and_only_the_planner_spends_diamonds_on_talents()
    {
        var first = WorkerLines(seed: 4, days: 2);
        Assert.Equal(first, WorkerLines(seed: 4, days: 2));
        Assert.Equal(BalanceWorker.DONE_LINE, first[^1]);

        var attempts = first.Select(BalanceWorker.ParseLine).OfType<BalanceAttempt>().ToList();
        // Nothing a worker prints is lost on the way to the parent: each line reads back to itself.
        Assert.Equal(first.SkipLast(1), attempts.Select(a => BalanceWorker.ATTEMPT_PREFIX + JsonSerializer.Serialize(a, BalanceWorker.Json)));
        Assert.Equal(BalancePolicies.Default, attempts.Select(a => a.Policy).Distinct());
        foreach (var policy in BalancePolicies.Default)
        {
            var days = attempts.Where(a => a.Policy == policy && a.Report.Won).Select(a => a.DayPlayed);
            Assert.Equal(new[] { 1, 2 }, days);
        }
        // After day 1 the planner levels the hunter to 2 and opens his extra arrows with 15 of the 20 diamonds he starts with.
        var dayTwo = attempts.Where(a => a.DayPlayed == 2).ToDictionary(a => a.Policy, a => a.Kit);
        // A talent reads -1 while closed and 0 or more once open. ToDictionary above throws on a
        // repeated key, so each policy must also have played day 2 just once.
        Assert.True(dayTwo["planner"].Talents[10] >= 0);
        Assert.Equal(-1, dayTwo["scripted"].Talents[10]);
        Assert.Equal((1, -1), (dayTwo["none"].Levels[2], dayTwo["none"].Talents[10]));
        Assert.All(attempts, a => Assert.Equal(a.Report.Kills, a.Report.KillsByRole.Sum()));
        Assert.False(Directory.Exists(Path.Combine(_dir, "data", "seed-4-normal", "planner")), "each policy's save folder is removed");
    }

    [Fact]
    public void The_executable_runs_a_worker_per_seed_and_writes_the_page_and_the_picture()
    {
        var outDir = Path.Combine(_dir, "out");
        var run = GameProcess.Run(new[] { "--balance", "--seeds", "2", "--days", "1", "--out", outDir, "--data-dir", Path.Combine(_dir, "data") });
        Assert.True(run.Code == 0, run.Err + run.Out);
        Assert.Contains("balance: 2 of 2 seeds, 1 days", run.Out);

        var page = File.ReadAllText(Path.Combine(outDir, "balance.md"));
        Assert.Contains("2 seeds × 1 days", page);
        Assert.Contains("| planner | 2/2 | 1 | 1 | – |", page);

        var png = File.ReadAllBytes(Path.Combine(outDir, "balance.png"));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG starts with 8 signature bytes, then the header chunk's 4-byte length and 4-byte
        // type, so the big-endian width sits at byte 16 and the height at byte 20.
        Assert.Equal((BalanceChart.WIDTH, BalanceChart.HEIGHT), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }
}
