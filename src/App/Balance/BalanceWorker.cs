using System.Text.Json;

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
        Play(seed, days, root, Console.Out);
        return 0;
    }

    /// <summary>Plays every policy for the seed, each in a fresh folder under <paramref name="dataRoot"/>, writing the lines to <paramref name="output"/>.</summary>
    public static void Play(int seed, int days, string dataRoot, TextWriter output)
    {
        foreach (var name in BalancePolicies.Names)
        {
            var dir = Path.Combine(dataRoot, FormattableString.Invariant($"seed-{seed}"), name);
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
            BalancePlaythrough.Play(seed, days, BalancePolicies.Create(name), dir, attempt =>
            {
                output.WriteLine(ATTEMPT_PREFIX + JsonSerializer.Serialize(attempt, Json));
                output.Flush();
            });
            Directory.Delete(dir, recursive: true);
        }
        output.WriteLine(DONE_LINE);
        output.Flush();
    }

    /// <summary>The attempt on a worker's line, or null for any other line.</summary>
    public static BalanceAttempt? ParseLine(string line) =>
        line.StartsWith(ATTEMPT_PREFIX, StringComparison.Ordinal)
            ? JsonSerializer.Deserialize<BalanceAttempt>(line.AsSpan(ATTEMPT_PREFIX.Length), Json)
            : null;
}
