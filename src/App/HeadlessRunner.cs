using Barricade.App.Balance;
using Barricade.Battle.Autoplay;
using Barricade.Engine.Storage;
using Barricade.Core;

namespace Barricade.App;

/// <summary>Runs the game without a window: a number of steps from the logo scene (or the one --scene names), or days or battles of scripted play.</summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions options)
    {
        using var world = GameWorldFactory.Create(options, out var folderLock);
        using var heldFolder = folderLock;
        world.LoadSceneNow(options.Scene ?? SceneNames.Logo);
        world.Step();
        var status = 0;
        if (options.Days is { } days)
        {
            status = PlayDays(new DayRunner(world), days);
        }
        else if (options.Battles is { } battles)
        {
            var runner = new DayRunner(world);
            for (var i = 0; i < battles; i++)
            {
                Console.WriteLine(runner.PlayDay().ToLine());
            }
        }
        else
        {
            world.Step((options.Frames ?? 60) - 1);
            Console.WriteLine($"ran {world.Time.FrameCount} steps ({world.Time.Time:0.00} s of game time) in scene {world.ActiveScene}");
        }
        world.Services.Get<PreferenceStore>().Save();
        return status;
    }

    /// <summary>
    /// Plays until <paramref name="days"/> days are won, a lost day tried again as the balance run
    /// does; a day lost that many times ends the run with status 1, since the days asked for were not played.
    /// </summary>
    private static int PlayDays(DayRunner runner, int days)
    {
        for (var won = 0; won < days;)
        {
            DayReport report = null!;
            for (var attempt = 1; attempt <= BalancePlaythrough.MAX_ATTEMPTS_PER_DAY; attempt++)
            {
                report = runner.PlayDay();
                Console.WriteLine(report.ToLine());
                if (report.Won)
                {
                    break;
                }
            }
            if (!report.Won)
            {
                Console.Error.WriteLine($"barricade: day {report.Day} of round {report.Round + 1} was lost {BalancePlaythrough.MAX_ATTEMPTS_PER_DAY} times; stopped after {won} of {days} days");
                return 1;
            }
            won++;
        }
        return 0;
    }
}
