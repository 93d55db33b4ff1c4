/*
 * Looks up the first argument in a table of entry points, ignoring case, and passes the remaining
 * arguments to the one found, whose result becomes the process's exit status.
 */
namespace Barricade.Bench;

/// <summary>Runs one benchmark (or the kill campaign) by name: <c>dotnet run -c Release --project bench -- physics</c>.</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["physics"] = PhysicsBenchmark.Run,
        ["components"] = ComponentStepBenchmark.Run,
        ["battle"] = BattleStepBenchmark.Run,
        ["enemies"] = EnemyBenchmark.Run,
        ["window"] = WindowBenchmark.Run,
        ["resize-during"] = WindowResize.Run,
        ["headless"] = HeadlessBenchmark.Run,
        ["idle"] = IdleBenchmark.Run,
        ["kills"] = KillCampaign.Run,
        ["first-battle"] = FirstBattleBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        // A missing or unknown name lists the table's keys and exits with 2.
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: bench <{string.Join("|", Benchmarks.Keys)}> [options]");
            return 2;
        }
        // The name is cut off, so each benchmark finds its own first option at index 0.
        return run(args[1..]);
    }
}
