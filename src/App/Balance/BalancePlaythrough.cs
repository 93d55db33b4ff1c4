using System.Globalization;
using Barricade.Battle.Autoplay;
using Barricade.Core;

namespace Barricade.App.Balance;

/// <summary>
/// One seed under one spending policy: a new game in its own data folder, played day after day
/// with the real battle scene. A lost day is tried again, as a player would, up to
/// <see cref="MAX_ATTEMPTS_PER_DAY"/> times; then the player gives up and the run ends there. A
/// battle that breaks (a fault of the game, or one that never ends) is recorded as a lost try with
/// its message, and the run ends there too.
/// </summary>
public static class BalancePlaythrough
{
    public const int MAX_ATTEMPTS_PER_DAY = 5;

    /// <summary>
    /// The player's calendar starts here and turns a date after each won day, so the daily box and
    /// diamonds come back once per day played; a fixed start keeps the run the same on any machine.
    /// </summary>
    public static readonly DateTime FirstDate = new(2026, 1, 1, 10, 0, 0, DateTimeKind.Local);

    public static void Play(int seed, int days, ISpendingPolicy policy, string dataDir, Action<BalanceAttempt> record) =>
        Play(seed, days, Difficulty.NORMAL, policy, dataDir, record);

    /// <summary>As a new player who chose <paramref name="difficulty"/> at the first start.</summary>
    public static void Play(int seed, int days, int difficulty, ISpendingPolicy policy, string dataDir, Action<BalanceAttempt> record)
    {
        var date = FirstDate;
        var previousClock = Util.Now;
        Util.Now = () => date;
        try
        {
            var options = new LaunchOptions { Headless = true, Seed = seed, DataDir = dataDir };
            using var world = GameWorldFactory.Create(options, out var folderLock);
            using var heldFolder = folderLock;
            world.LoadSceneNow(SceneNames.Logo);
            world.Step();
            var runner = new DayRunner(world, policy);
            var game = GameManager.Instance ?? throw new InvalidOperationException("The game manager did not start.");
            game.gameData.difficulty = difficulty;
            for (var dayPlayed = 1; dayPlayed <= days; dayPlayed++)
            {
                if (!PlayUntilWon(seed, dayPlayed, runner, game, record))
                {
                    return;
                }
                date = date.AddDays(1);
                game.AutoResetLastDay();
            }
        }
        finally
        {
            EventUtil.Clear();
            Util.Now = previousClock;
        }
    }

    private static bool PlayUntilWon(int seed, int dayPlayed, DayRunner runner, GameManager game, Action<BalanceAttempt> record)
    {
        for (var attempt = 1; attempt <= MAX_ATTEMPTS_PER_DAY; attempt++)
        {
            var kit = BalanceKit.Of(game.gameData);
            DayReport report;
            try
            {
                report = runner.PlayDay();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A broken battle ends this policy's run where it broke; the days before it still count.
                record(new BalanceAttempt
                {
                    Seed = seed,
                    Policy = runner.Policy.Name,
                    Difficulty = game.gameData.difficulty,
                    DayPlayed = dayPlayed,
                    Report = new DayReport { Day = game.gameData.day, Round = game.gameData.round },
                    Attempt = attempt,
                    GaveUp = true,
                    Fault = string.Create(CultureInfo.InvariantCulture, $"seed {seed}, {runner.Policy.Name}, day {dayPlayed}, try {attempt}: {e.GetType().Name}: {e.Message}"),
                    Kit = kit,
                });
                Console.Error.WriteLine(e);
                return false;
            }
            record(new BalanceAttempt
            {
                Seed = seed,
                Policy = runner.Policy.Name,
                Difficulty = game.gameData.difficulty,
                DayPlayed = dayPlayed,
                Attempt = attempt,
                GaveUp = !report.Won && attempt == MAX_ATTEMPTS_PER_DAY,
                Report = report,
                Kit = kit,
            });
            if (report.Won)
            {
                return true;
            }
        }
        return false;
    }
}
