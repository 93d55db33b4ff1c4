/*
 * Run plays two parts: with --child it is the process that dies in the middle of a save, otherwise
 * the parent that starts processes and reads what they left on disk. Stage kills judge the record
 * against the days the child printed, game kills against the highest round and day read so far in
 * the same series. A series keeps its data folder from one kill to the next, so each start also
 * has to open what the previous kill left. The failure counts are summed into the exit status, and
 * the temporary root holding the data is deleted at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Barricade.Engine.Storage;

namespace Barricade.Bench;

/// <summary>
/// Kills the game with SIGKILL over and over and checks that no saved progress is ever lost:
/// <c>dotnet run -c Release --project bench -- kills [--stage N] [--headless N] [--window N]</c>.
/// Stage kills run a save store in a child process that kills itself at one write stage (every
/// stage in turn), then check that the next open finds the newest complete record. Headless and
/// window kills run the scripted player and kill it at a random moment, then check with
/// --dump-save that the saved day never went backwards and that the game starts again.
/// Prints the figures; exit status 1 when any kill lost progress or stopped a start.
/// </summary>
internal static class KillCampaign
{
    /// <summary>
    /// Taken from the enum itself, so a write stage added there gets its kills without a change
    /// here.
    /// </summary>
    private static readonly SaveWriteStage[] Stages = Enum.GetValues<SaveWriteStage>();

    public static int Run(string[] args)
    {
        // StageKills starts this same assembly with these arguments, so the child must branch off
        // before any option is read or any folder is made.
        if (args.Length >= 1 && args[0] == "--child")
        {
            return Child(args[1], Enum.Parse<SaveWriteStage>(args[2]), int.Parse(args[3], CultureInfo.InvariantCulture));
        }
        var stageKills = Option(args, "--stage", 60);
        var headlessKills = Option(args, "--headless", 150);
        var windowKills = Option(args, "--window", 60);
        // One generator serves the three series in turn, so changing the number of kills in one
        // shifts the draws of those after it. The seed repeats the draws, but where a timed kill
        // lands in the game still depends on the machine.
        var random = new Random(Option(args, "--seed", 28));
        // The store's own warnings on each recovery would bury the figures.
        Barricade.Engine.Logging.Log.MinimumLevel = Barricade.Engine.Logging.LogLevel.Error;
        var root = Directory.CreateTempSubdirectory("barricade-kills-").FullName;
        var failures = 0;
        try
        {
            // Stage kills need only the bench's own assembly, so they run before the game build is
            // looked for and still count when it is missing.
            failures += StageKills(root, stageKills, random);
            var game = GameProcess.GameDll();
            if (game is null)
            {
                Console.Error.WriteLine("kills: build the game first (dotnet build src/App/App.csproj -c Release); skipping the game kills");
                return failures > 0 ? 1 : 0;
            }
            failures += GameKills(game, Path.Combine(root, "headless"), headlessKills, random, display: null);
            if (windowKills > 0)
            {
                // The window goes on from where the headless kills left the player, at double speed, so
                // its kills land at home among purchases and in battles, not only on a first start.
                var windowData = Path.Combine(root, "window");
                // With --headless 0 no game has made this folder, and listing a missing folder in
                // CopyFolder would throw.
                Directory.CreateDirectory(Path.Combine(root, "headless"));
                CopyFolder(Path.Combine(root, "headless"), windowData);
                var preferences = PreferenceStore.Open(DataPaths.UnderRoot(windowData));
                preferences.SetInt("game_speed", 2);
                preferences.Save();
                failures += WithDisplay(display => GameKills(game, windowData, windowKills, random, display));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        Console.WriteLine(failures == 0 ? "kills: no progress lost" : $"kills: {failures} kill(s) lost progress or stopped a start");
        return failures == 0 ? 0 : 1;
    }

    // ---- Kills at each write stage --------------------------------------------------------

    private sealed class Record
    {
        public int day;
        /// <summary>
        /// Filled with 4000 + day characters, so each saved record differs in length from the one
        /// before.
        /// </summary>
        public string padding = "";
    }

    /// <summary>Saves days 1, 2, … and kills itself when save number <paramref name="dieAt"/> reaches <paramref name="stage"/>.</summary>
    private static int Child(string dataRoot, SaveWriteStage stage, int dieAt)
    {
        var store = SaveStore.Open(DataPaths.UnderRoot(dataRoot), _ => null);
        store.Encrypted = true;
        // Days continue from the record that survived the last kill. With 7 on disk and dieAt 3,
        // the child prints 8 and 9 and dies while saving 10.
        var existing = store.Load<Record>("data")?.day ?? 0;
        var saving = 0;
        // The hook reads the loop's own counter through the closure, so it lets earlier saves pass
        // the same stage and kills only during save number dieAt.
        store.FaultHook = reached =>
        {
            if (reached == stage && saving == dieAt)
            {
                Process.GetCurrentProcess().Kill();
            }
        };
        // The two saves past dieAt let the child end normally if the stage is never reached; the
        // parent then expects the last printed day.
        for (saving = 1; saving <= dieAt + 2; saving++)
        {
            var day = existing + saving;
            store.Save("data", new Record { day = day, padding = new string('x', 4000 + day) });
            Console.Out.WriteLine($"saved {day}");
            // The day counts as acknowledged once the parent can read it, so the line has to leave
            // the process before the next save starts; a killed process flushes nothing.
            Console.Out.Flush();
        }
        return 0;
    }

    private static int StageKills(string root, int perStage, Random random)
    {
        var failures = 0;
        var self = typeof(KillCampaign).Assembly.Location;
        foreach (var stage in Stages)
        {
            var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
            var dataRoot = Path.Combine(root, "stage-" + stage);
            for (var i = 0; i < perStage; i++)
            {
                // Gives 2, 3 or 4, so at least one save is finished and printed before the fatal
                // one.
                var dieAt = random.Next(2, 5);
                var (_, output) = GameProcess.Execute("dotnet", [self, "kills", "--child", dataRoot, stage.ToString(), dieAt.ToString(CultureInfo.InvariantCulture)], null);
                var acknowledged = LastSaved(output);
                int? found;
                try
                {
                    found = SaveStore.Open(DataPaths.UnderRoot(dataRoot), _ => null).Load<Record>("data")?.day;
                }
                catch (Exception e) when (e is IOException or SaveKeyException)
                {
                    Console.Error.WriteLine($"kills: after a kill at {stage} the record does not open: {e.Message}");
                    failures++;
                    continue;
                }
                // If the child printed 9 last, finding 10 means the interrupted save had already
                // taken hold and 9 means it was dropped whole; both are good. Finding 8 or no
                // record is a loss, counted below.
                var outcome = found == acknowledged + 1 ? "the interrupted save" : found == acknowledged ? "the last finished save" : $"LOST (day {found?.ToString(CultureInfo.InvariantCulture) ?? "none"}, saved {acknowledged})";
                outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
                if (found is null || found < acknowledged)
                {
                    failures++;
                }
            }
            Console.WriteLine($"stage {stage,-16} {perStage} kills: {string.Join(", ", outcomes.Select(o => $"{o.Value} read {o.Key}"))}");
        }
        return failures;
    }

    private static int LastSaved(string output)
    {
        var last = 0;
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith("saved ", StringComparison.Ordinal))
            {
                last = int.Parse(line.AsSpan(6).Trim(), CultureInfo.InvariantCulture);
            }
        }
        return last;
    }

    // ---- Kills of the game at a random moment ---------------------------------------------

    private static int GameKills(string game, string dataDir, int kills, Random random, string? display)
    {
        var kind = display is null ? "headless" : "window";
        var failures = 0;
        // Tuples compare by round first and then by day, so round 2 day 1 stands above round 1 day
        // 30.
        var best = (Round: 0, Day: 0);
        var advanced = 0;
        var stopwatch = Stopwatch.StartNew();
        for (var i = 0; i < kills; i++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(game);
            foreach (var a in display is null
                ? new[] { "--headless", "--days", "30", "--seed", (i + 1).ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir }
                : new[] { "--autoplay", "--data-dir", dataDir })
            {
                start.ArgumentList.Add(a);
            }
            // The child starts with a copy of the bench's environment; this removes the setting
            // from that copy alone.
            start.Environment.Remove(SaveKeySource.SettingName);
            if (display is not null)
            {
                start.Environment["DISPLAY"] = display;
            }
            using var process = Process.Start(start)!;
            var output = new System.Text.StringBuilder();
            // Already set for headless runs, which therefore go straight to the random delay. A
            // window run waits for the game's "ready after" line, or 120 seconds at most, so that
            // start-up time does not use up the delay.
            using var ready = new ManualResetEventSlim(display is null);
            process.OutputDataReceived += (_, e) => Take(e.Data);
            process.ErrorDataReceived += (_, e) => Take(e.Data);
            // Both streams are drained while the game runs, because a full pipe would block it.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            ready.Wait(TimeSpan.FromSeconds(120));
            // Headless days go by in a few hundred milliseconds; the window plays in real time.
            Thread.Sleep(display is null ? random.Next(150, 2500) : random.Next(300, 25000));
            // Read before the kill, since a killed process also ends with a non-zero code; only a
            // game that stopped by itself with an error counts as a failed start.
            var exitedByItself = process.HasExited;
            if (!exitedByItself)
            {
                process.Kill();
            }
            // Without a timeout this also waits for the output handlers to finish, so Tail sees
            // the whole log and none of them touches the event after it is disposed.
            process.WaitForExit();
            if (exitedByItself && process.ExitCode != 0)
            {
                Console.Error.WriteLine($"kills: {kind} start {i} failed with {process.ExitCode}: {Tail(output)}");
                failures++;
                continue;
            }
            var (code, dump) = GameProcess.Execute("dotnet", [game, "--data-dir", dataDir, "--dump-save", "data"], null);
            if (code != 0)
            {
                Console.Error.WriteLine($"kills: after {kind} kill {i} the save does not read: {dump.Trim()}");
                failures++;
                continue;
            }
            if (!TryDay(dump, out var now))
            {
                // Killed before the first record was written.
                continue;
            }
            // After a step back, best keeps its value, so later kills are still measured against
            // the highest progress seen. An equal day counts neither as a failure nor as an
            // advance.
            if (now.CompareTo(best) < 0)
            {
                Console.Error.WriteLine($"kills: {kind} kill {i} went back from round {best.Round} day {best.Day} to round {now.Round} day {now.Day}");
                failures++;
            }
            else if (now.CompareTo(best) > 0)
            {
                advanced++;
                best = now;
            }

            void Take(string? line)
            {
                if (line is null)
                {
                    return;
                }
                // The two streams call this from different threads, and StringBuilder does not
                // lock for itself.
                lock (output)
                {
                    output.AppendLine(line);
                }
                if (line.Contains("ready after", StringComparison.Ordinal))
                {
                    ready.Set();
                }
            }
        }
        Console.WriteLine($"{kind}: {kills} kills in {stopwatch.Elapsed.TotalMinutes:0.0} min, progress advanced after {advanced}, reached round {best.Round} day {best.Day}, {failures} failures");
        return failures;
    }

    private static bool TryDay(string dump, out (int Round, int Day) progress)
    {
        progress = default;
        // Skips any text printed ahead of the JSON: a log line followed by {"round":2,"day":5}
        // gives (2, 5). Without a brace, or without both numbers, there is no progress to compare.
        var at = dump.IndexOf('{', StringComparison.Ordinal);
        if (at < 0)
        {
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(dump[at..]);
            progress = (document.RootElement.GetProperty("round").GetInt32(), document.RootElement.GetProperty("day").GetInt32());
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    private static string Tail(System.Text.StringBuilder output)
    {
        lock (output)
        {
            var text = output.ToString();
            return text.Length > 600 ? text[^600..] : text;
        }
    }

    private static int WithDisplay(Func<string, int> run)
    {
        using var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        _ = server.StandardError.ReadToEndAsync();
        // With -displayfd 1 Xvfb picks a free display and writes its number to standard output
        // once it accepts clients, so this line is also the wait for readiness: "99" becomes
        // ":99". An end of output without a number means it failed to start.
        var number = server.StandardOutput.ReadLine()?.Trim() ?? "";
        try
        {
            if (number.Length == 0)
            {
                Console.Error.WriteLine("kills: Xvfb did not start; no window kills");
                return 0;
            }
            return run(":" + number);
        }
        finally
        {
            server.Kill();
            server.WaitForExit(5000);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The lock file belongs to the source folder's use and is left behind. The target must
            // not hold these files yet, as File.Copy refuses to overwrite.
            if (Path.GetFileName(file) != DataFolderLock.FileName)
            {
                File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
            }
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        // A name that is absent or stands last without a value gives the fallback; a value that is
        // not a whole number throws.
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
