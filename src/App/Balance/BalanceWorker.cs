using System.Text.Json;
using Barricade.Core;

namespace Barricade.App.Balance;

/// <summary>
/// The child process of a balance run: plays one seed under every policy in turn and prints each
/// battle as a line "attempt {json}", then "done". The parent reads the lines as they come.
/// </summary>
public static class BalanceWorker
{
    public const string ATTEMPT_PREFIX = "attempt ";
    public const string DONE_LINE = "done";

    public static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public static int Run(int seed, LaunchOptions options)
    {
        var days = options.Days ?? BalanceRun.DEFAULT_DAYS;
        var root = options.DataDir ?? throw new UsageException($"{CommandLine.BalanceWorkerOption} needs --data-dir");
        var difficulty = options.Difficulties is [var only] ? only : Difficulty.NORMAL;
        Play(seed, days, difficulty, options.Policies ?? BalancePolicies.Default, root, Console.Out);
        return 0;
    }

    /// <summary>Plays every policy for the seed on Normal, each in a fresh folder under <paramref name="dataRoot"/>, writing the lines to <paramref name="output"/>.</summary>
    public static void Play(int seed, int days, string dataRoot, TextWriter output) =>
        Play(seed, days, Difficulty.NORMAL, BalancePolicies.Default, dataRoot, output);

    public static void Play(int seed, int days, int difficulty, IReadOnlyList<string> policies, string dataRoot, TextWriter output)
    {
        foreach (var name in policies)
        {
            var dir = Path.Combine(dataRoot, FormattableString.Invariant($"seed-{seed}-{CommandLine.DifficultyWord(difficulty)}"), FolderName(name));
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
            BalancePlaythrough.Play(seed, days, difficulty, BalancePolicies.Create(name), dir, attempt =>
            {
                output.WriteLine(ATTEMPT_PREFIX + JsonSerializer.Serialize(attempt, Json));
                output.Flush();
            });
            Directory.Delete(dir, recursive: true);
        }
        output.WriteLine(DONE_LINE);
        output.Flush();
    }

    /// <summary>A policy's name as a folder name: "levels+statue" has a character some file systems dislike.</summary>
    private static string FolderName(string policy) => policy.Replace('+', '-');

    /// <summary>The attempt on a worker's line, or null for any other line.</summary>
    public static BalanceAttempt? ParseLine(string line) =>
        line.StartsWith(ATTEMPT_PREFIX, StringComparison.Ordinal)
            ? JsonSerializer.Deserialize<BalanceAttempt>(line.AsSpan(ATTEMPT_PREFIX.Length), Json)
            : null;
}
