using Barricade.Bench;

// Benchmarks, one per argument; run in Release: dotnet run -c Release --project bench -- NAME
var benchmarks = new Dictionary<string, Action>(StringComparer.Ordinal)
{
    ["components"] = ComponentStepBenchmark.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Barricade.Bench <{string.Join("|", benchmarks.Keys)}>");
    return 2;
}
run();
return 0;
