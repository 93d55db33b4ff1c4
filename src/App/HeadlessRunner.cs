using Barricade.App.Balance;
using Barricade.Battle.Autoplay;
using Barricade.Battle.Replay;
using Barricade.Content;
using Barricade.Engine.Storage;
using Barricade.Core;

namespace Barricade.App;

/// <summary>Runs the game without a window: a number of steps from the logo scene (or the one --scene names), or days or battles of scripted play.</summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions options)
    {
        if (options.ReplayPath is { } replayPath)
        {
            return CheckReplay(replayPath, options);
        }
        using var world = GameWorldFactory.Create(options, out var folderLock);
        using var heldFolder = folderLock;
        var shelf = ReplayShelf.In(world.Services.Get<DataPaths>());
        world.Services.Register(shelf);
        if (options.Days is not null || options.Battles is not null)
        {
            // Scripted play saves several times a battle, many battles a second; waiting for the disk each
            // time was the run's largest cost. A crash still leaves every file whole (old or new).
            world.Services.Get<SaveStore>().FlushToDisk = false;
            shelf.FlushToDisk = false;
        }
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
    /// Plays the replay to its end in a data folder of its own, so nothing of the player's is read or
    /// written, and says whether it ended as recorded (status 0) or not (status 1, and why).
    /// </summary>
    private static int CheckReplay(string path, LaunchOptions options)
    {
        var replay = ReplayFile.Load(path);
        var folder = Directory.CreateTempSubdirectory("barricade-replay-check-");
        try
        {
            using (var world = GameWorldFactory.Create(options with { DataDir = folder.FullName }, out var folderLock))
            using (folderLock)
            {
                ManagerFactory.CreateManagers(world);
                world.Step();
                var player = ReplayRun.Play(world, replay);
                var name = Path.GetFileName(path);
                if (player.Played is not { } played)
                {
                    Console.Error.WriteLine($"barricade: {name}: {ReplayPlayer.Verdict(replay, [$"it did not end by step {player.Step}; it ended at step {replay.Outcome.Step}"])}");
                    return 1;
                }
                if (player.Differences is { Count: > 0 } differences)
                {
                    Console.Error.WriteLine($"barricade: {name}: {ReplayPlayer.Verdict(replay, differences)}");
                    return 1;
                }
                Console.WriteLine(FormattableString.Invariant(
                    $"{name}: day {replay.Day} of round {replay.Round + 1}, {ReplayOutcome.Word(played.Result)} at step {played.Step} with {played.Kills} kills, the road block at {played.BlockHealth:0.##}: plays as recorded (version {replay.Version})"));
                return 0;
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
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
