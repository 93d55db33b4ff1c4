/*
 * Turns the launch options into a queue of seed and difficulty pairs, plays each pair in a child
 * process, and writes one Markdown page and one chart per difficulty from the results. Run sets up
 * the folders and the Ctrl-C handler, RunSeeds starts and polls the children until the queue is
 * empty or the token is cancelled, and Run then groups the finished seeds by difficulty. The
 * cancellation token links the two: cancelling it ends the polling but not the writing. SelfStart
 * gives the start information for launching this same program again.
 */
using System.Diagnostics;
using System.Globalization;
using Barricade.Core;

namespace Barricade.App.Balance;

/// <summary>
/// The balance run: one child process per seed (the same executable with the hidden worker
/// option), as many at once as there are cores, a progress bar while they play, and the report
/// from every seed that finished. Ctrl-C stops the children and still writes the report.
/// </summary>
public static class BalanceRun
{
    public const int DEFAULT_SEEDS = 8;
    public const int DEFAULT_DAYS = 30;
    public const string DEFAULT_OUT = "balance";

    /// <summary>
    /// Returns the exit code: 130, the usual code for an end by Ctrl-C, when stopped by hand; else
    /// 1 if a child failed; else 0.
    /// </summary>
    public static int Run(LaunchOptions options)
    {
        var seeds = options.Seeds ?? DEFAULT_SEEDS;
        var firstSeed = options.FirstSeed ?? 1;
        // A number of rounds wins over a number of days when both are given.
        var days = options.Rounds is { } rounds ? rounds * BalanceTargets.ROUND_DAYS : options.Days ?? DEFAULT_DAYS;
        var difficulties = options.Difficulties ?? new[] { Difficulty.NORMAL };
        var policies = options.Policies ?? BalancePolicies.Default;
        // Takes the policies as they were given, null included, and not the filled-in default, so
        // the command on the page names policies only if the user did.
        var request = new BalanceRequest(seeds, firstSeed, difficulties, options.Policies);
        var outDir = Path.GetFullPath(options.OutDir ?? DEFAULT_OUT);
        Directory.CreateDirectory(outDir);
        var ownDataDir = options.DataDir is null;
        var dataRoot = options.DataDir is { } given
            ? Path.GetFullPath(given)
            : ScratchFolder();
        using var stop = new CancellationTokenSource();
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // The first Ctrl-C stops the run and lets the report be written.
            e.Cancel = true;
            // Wakes the wait in RunSeeds at once; its loop then ends and its finally block stops
            // the children still running.
            stop.Cancel();
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            var progress = new ProgressBar(Console.Out, !Console.IsOutputRedirected);
            var results = RunSeeds(request, days, policies, dataRoot, progress, stop.Token);
            progress.Finish();
            // Every difficulty gets a summary, even one with no finished seeds, so the page and
            // the charts cover all that were asked for.
            var summaries = difficulties.Select(d =>
            {
                var mine = results.Finished.Where(r => r.Difficulty == d).ToList();
                return BalanceSummary.From(mine.SelectMany(r => r.Attempts), mine.Count, days, d, policies);
            }).ToList();
            // A copy, so that the notes added below do not count as failures in the exit code.
            var notes = new List<string>(results.Failures);
            notes.AddRange(results.Finished.SelectMany(r => r.Attempts).Select(a => a.Fault).OfType<string>().Select(f => "a battle broke: " + f));
            // Each seed is played once per difficulty: 8 seeds on 2 difficulties make 16.
            var expected = seeds * difficulties.Count;
            if (stop.IsCancellationRequested)
            {
                notes.Add(string.Create(CultureInfo.InvariantCulture, $"stopped by hand: {results.Finished.Count} of {expected} seeds finished"));
            }
            File.WriteAllText(Path.Combine(outDir, "balance.md"), BalanceMarkdown.Write(summaries, notes, request));
            var primary = BalanceMarkdown.Primary(summaries);
            foreach (var summary in summaries)
            {
                var name = summary == primary ? "balance.png" : $"balance-{CommandLine.DifficultyWord(summary.Difficulty)}.png";
                BalanceChart.Write(summary, Path.Combine(outDir, name));
            }
            foreach (var note in notes)
            {
                Console.Error.WriteLine($"barricade: {note}");
            }
            var played = difficulties.Count == 1 ? "" : " over " + string.Join(", ", difficulties.Select(CommandLine.DifficultyWord));
            Console.WriteLine($"balance: {results.Finished.Count} of {expected} seeds{played}, {days} days; wrote {Path.Combine(outDir, "balance.md")} and the charts");
            return stop.IsCancellationRequested ? 130 : results.Failures.Count > 0 ? 1 : 0;
        }
        finally
        {
            // Must come off before the token source is disposed at the end of the method, as the
            // handler cancels it.
            Console.CancelKeyPress -= onCancel;
            // Only a folder made here is deleted; one the user named keeps its saves.
            if (ownDataDir)
            {
                TryDelete(dataRoot);
            }
        }
    }

    /// <summary>
    /// Where the workers' throw-away saves go: a folder in memory (/dev/shm) where the machine has
    /// one, so the game's flush to disk after every won day costs nothing; else the temporary folder.
    /// </summary>
    private static string ScratchFolder()
    {
        const string memory = "/dev/shm";
        if (Directory.Exists(memory))
        {
            try
            {
                // The random part keeps two runs at the same time out of each other's folder.
                return Directory.CreateDirectory(Path.Combine(memory, "barricade-balance-" + Path.GetRandomFileName())).FullName;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not writable here: the temporary folder will do.
            }
        }
        return Directory.CreateTempSubdirectory("barricade-balance-").FullName;
    }

    /// <summary>
    /// Keeps up to one child per core running and collects each as it exits. Finished holds the
    /// seeds that gave a result, Failures a message for each that did not; children cut off by a
    /// stop are in neither.
    /// </summary>
    private static (List<SeedResult> Finished, List<string> Failures) RunSeeds(BalanceRequest request, int days, IReadOnlyList<string> policies, string dataRoot, ProgressBar progress, CancellationToken stop)
    {
        // All seeds of the first difficulty come first, then those of the next.
        var pending = new Queue<(int Seed, int Difficulty)>(
            request.Difficulties.SelectMany(d => Enumerable.Range(request.FirstSeed, request.Seeds).Select(seed => (seed, d))));
        var seeds = pending.Count;
        var running = new List<SeedProcess>();
        var finished = new List<SeedResult>();
        var failures = new List<string>();
        // Progress is counted in days: 8 seeds under 2 policies for 30 days are 480.
        var daysTotal = seeds * policies.Count * days;
        var slots = Math.Max(1, Environment.ProcessorCount);
        try
        {
            while (!stop.IsCancellationRequested && (pending.Count > 0 || running.Count > 0))
            {
                while (running.Count < slots && pending.Count > 0)
                {
                    var (seed, difficulty) = pending.Dequeue();
                    running.Add(SeedProcess.Start(seed, days, difficulty, policies, dataRoot));
                }
                // Goes backwards so that removing an entry does not shift those still to be looked
                // at.
                for (var i = running.Count - 1; i >= 0; i--)
                {
                    if (running[i].Exited)
                    {
                        var done = running[i];
                        running.RemoveAt(i);
                        if (done.Result() is { } result)
                        {
                            finished.Add(result);
                        }
                        else if (!stop.IsCancellationRequested)
                        {
                            // A Ctrl-C reaches the children too; their end is no failure of theirs.
                            failures.Add(done.Failure());
                        }
                        done.Dispose();
                    }
                }
                // A finished seed counts in full even if a policy gave up early; otherwise the bar
                // would stop short of its total.
                var daysDone = finished.Count * policies.Count * days;
                foreach (var process in running)
                {
                    daysDone += process.DaysDone(days);
                }
                progress.Draw(daysDone, daysTotal, finished.Count, seeds);
                // Polls about five times a second, and returns at once when the run is cancelled.
                stop.WaitHandle.WaitOne(200);
            }
        }
        finally
        {
            // Empty after a normal end; after a stop or an exception this keeps children from
            // outliving the run.
            foreach (var process in running)
            {
                process.Stop();
                process.Dispose();
            }
        }
        // Children finish in any order, so sorting by difficulty and then seed is what makes the
        // same seeds give the same page.
        finished.Sort((a, b) => a.Difficulty != b.Difficulty ? a.Difficulty.CompareTo(b.Difficulty) : a.Seed.CompareTo(b.Seed));
        return (finished, failures);
    }

    /// <summary>
    /// Called from a finally block, where an exception would hide the outcome of the run, so a
    /// folder that cannot be deleted is left behind.
    /// </summary>
    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>How this executable is started again: the apphost itself, or the runtime with our assembly.</summary>
    public static ProcessStartInfo SelfStart()
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("The path of this executable is unknown.");
        var start = new ProcessStartInfo(host);
        // The dotnet host needs the assembly before any other argument, so callers must add their
        // own options after this returns.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            // Run as "dotnet barricade.dll": the first argument is the assembly's path.
            start.ArgumentList.Add(Path.GetFullPath(Environment.GetCommandLineArgs()[0]));
        }
        return start;
    }
}
