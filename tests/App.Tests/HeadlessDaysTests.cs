/*
 * Starts the built game as a separate process and reads its exit code and the lines that begin
 * with "day ". Play gives each named folder its own saves under one temporary directory, so two
 * calls with the same folder continue from the same record while different folders stay apart.
 */
using Barricade.Core;
using Barricade.Engine.Storage;

namespace Barricade.App.Tests;

/// <summary>Headless play counts days or battles: a lost day tried again is still one day.</summary>
[Collection(nameof(HeadlessDaysTests))]
public sealed class HeadlessDaysTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-days-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string[] Lines, string Err) Play(string folder, params string[] args)
    {
        var run = GameProcess.Run(["--headless", .. args, "--seed", "3", "--data-dir", Path.Combine(_dir, folder)]);
        return (run.Code, run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("day ", StringComparison.Ordinal)).ToArray(), run.Err);
    }

    [Fact]
    public void Days_are_won_days_and_battles_are_battles_and_a_day_lost_five_times_stops_the_run()
    {
        var days = Play("days", "--days", "2");
        Assert.True(days.Code == 0, days.Err);
        // Eighteen characters reach just past "won" in "day  1 round 0 won"; what follows on the
        // line is not compared.
        Assert.Equal(new[] { "day  1 round 0 won", "day  2 round 0 won" }, days.Lines.Select(l => l[..18]));

        // Day 9 with nothing to spend and the hunter alone is lost every time.
        var store = new SaveStore(Path.Combine(_dir, "stuck", "data", "save")) { Encrypted = true };
        // Written before the process starts, so the game loads day 9 from it.
        store.Save(GameManager.DATA_ID, new GameData { day = 9, gold = 0, diamond = 0 });
        var stuck = Play("stuck", "--days", "1");
        Assert.Equal(1, stuck.Code);
        Assert.Equal(5, stuck.Lines.Length);
        Assert.All(stuck.Lines, l => Assert.StartsWith("day  9 round 0 lost", l));
        Assert.Contains("day 9 of round 1 was lost 5 times; stopped after 0 of 1 days", stuck.Err);

        // Lost battles count here: two are played from the stuck save and the run still ends with
        // code 0.
        var battles = Play("stuck", "--battles", "2");
        Assert.True(battles.Code == 0, battles.Err);
        Assert.Equal(2, battles.Lines.Length);
    }
}
