/*
 * Runs one balance worker as a child process and gathers what it prints. Start builds the command
 * line, attaches the handlers and begins reading; from then on the handlers add attempts, error
 * text and the done mark on background threads, while the caller polls from its own. The lock
 * guards that shared state. DaysDone can be read while the worker plays; Result belongs after
 * Exited turns true, with Failure giving the message when Result is null.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Barricade.App.Balance;

/// <summary>One running worker: its process, the attempts read from its output so far and its error text.</summary>
public sealed class SeedProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<BalanceAttempt> _attempts = new();
    private readonly StringBuilder _errors = new();
    private readonly object _lock = new();
    /// <summary>
    /// Completed by the null line that ends standard output, which can come after the process
    /// itself has exited.
    /// </summary>
    private readonly TaskCompletionSource _outputClosed = new();
    private bool _done;

    private SeedProcess(int seed, int difficulty, Process process)
    {
        Seed = seed;
        Difficulty = difficulty;
        _process = process;
    }

    public int Seed { get; }

    public int Difficulty { get; }

    /// <summary>
    /// Both halves are needed: a process can be gone while its last lines are still being
    /// delivered, and Result read then could miss the done line.
    /// </summary>
    public bool Exited => _process.HasExited && _outputClosed.Task.IsCompleted;

    public static SeedProcess Start(int seed, int days, string dataRoot) =>
        Start(seed, days, Barricade.Core.Difficulty.NORMAL, BalancePolicies.Default, dataRoot);

    public static SeedProcess Start(int seed, int days, int difficulty, IReadOnlyList<string> policies, string dataRoot)
    {
        var start = BalanceRun.SelfStart();
        var c = CultureInfo.InvariantCulture;
        foreach (var argument in new[]
        {
            CommandLine.BalanceWorkerOption, seed.ToString(c), "--days", days.ToString(c), "--difficulty", CommandLine.DifficultyWord(difficulty),
            "--policies", string.Join(',', policies), "--data-dir", dataRoot,
        })
        {
            // Each value goes in as its own argument, so a data folder with spaces needs no
            // quoting.
            start.ArgumentList.Add(argument);
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var process = new Process { StartInfo = start };
        var worker = new SeedProcess(seed, difficulty, process);
        process.OutputDataReceived += (_, e) => worker.OnOutput(e.Data);
        process.ErrorDataReceived += (_, e) => worker.OnError(e.Data);
        process.Start();
        // Reading both streams in the background keeps the worker from blocking on a full pipe.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return worker;
    }

    /// <summary>Days resolved so far over all policies: won, or given up with the rest of that policy's days.</summary>
    public int DaysDone(int days)
    {
        lock (_lock)
        {
            var done = 0;
            foreach (var attempt in _attempts)
            {
                if (attempt.Report.Won)
                {
                    done++;
                }
                else if (attempt.GaveUp)
                {
                    // Giving up settles the day itself and those after it, so a policy still adds
                    // up to the full count: with 30 days and a surrender on day 12, 11 wins plus
                    // 30 - 12 + 1 = 19 make 30.
                    done += days - attempt.DayPlayed + 1;
                }
            }
            return done;
        }
    }

    /// <summary>The seed's attempts when the worker ended well, else null.</summary>
    public SeedResult? Result()
    {
        lock (_lock)
        {
            // ExitCode throws while the process is still running. The list is copied so the result
            // does not share the one the handler fills.
            return _done && _process.ExitCode == 0 ? new SeedResult(Seed, _attempts.ToList(), Difficulty) : null;
        }
    }

    public string Failure()
    {
        lock (_lock)
        {
            // A fault of ours ends with its one-line summary; an unhandled one starts with it.
            var lines = _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // Skips stack frames and "---" separators, so the last line left is a message.
            var lastLine = lines.LastOrDefault(l => !l.StartsWith("at ", StringComparison.Ordinal) && !l.StartsWith("---", StringComparison.Ordinal));
            return string.Create(CultureInfo.InvariantCulture, $"seed {Seed} ({CommandLine.DifficultyWord(Difficulty)}) failed (exit {_process.ExitCode}): {lastLine ?? "no message"}");
        }
    }

    public void Stop()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }

    public void Dispose() => _process.Dispose();

    private void OnOutput(string? line)
    {
        if (line is null)
        {
            _outputClosed.TrySetResult();
            return;
        }
        lock (_lock)
        {
            if (line == BalanceWorker.DONE_LINE)
            {
                _done = true;
            }
            else if (BalanceWorker.ParseLine(line) is { } attempt)
            {
                _attempts.Add(attempt);
            }
        }
    }

    private void OnError(string? line)
    {
        if (line is not null)
        {
            lock (_lock)
            {
                _errors.AppendLine(line);
            }
        }
    }
}
