using Barricade.Bench;

// Benchmarks, one per argument; run in Release: dotnet run -c Release --project bench -- NAME [options]
var benchmarks = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["components"] = static _ =>
    {
        ComponentStepBenchmark.Run();
        return 0;
    },
    ["physics"] = PhysicsBenchmark.Run,
    ["enemies"] = EnemyBenchmark.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Barricade.Bench <{string.Join("|", benchmarks.Keys)}> [options]");
    return 2;
}
return run(args[1..]);
