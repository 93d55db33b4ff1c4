/*
 * Times whole child processes of the game and turns their printed battle lengths into a speed. Run
 * parses the options, builds a list of settings (a name, a DLL and environment variables), and
 * passes each one to Once in every round. Once starts the process through GameProcess.Execute, and
 * GameSeconds reads the simulated time out of its output. Ratios are kept per setting, at the same
 * index as the settings list, and summarised only after the last round. Run returns 2 for bad
 * options and 1 for a missing build or a failed run.
 */
using System.Diagnostics;
using System.Globalization;

namespace Barricade.Bench;

/// <summary>
/// The headless runner as a player of the simulator sees it: <c>--headless --days N --seed 1</c>
/// of the Release build, whole process timed, under runtime settings side by side (each run
/// alternates through all of them, so a noisy machine hits them alike). Reports game seconds
/// per wall second, best and median of the rounds.
/// <c>bench headless [--days N] [--rounds R] [--game DLL] [--as-built]</c> (another build, e.g. an older commit's, runs as the first
/// setting; --as-built leaves out the runtime settings and compares the two builds alone)
/// </summary>
internal static class HeadlessBenchmark
{
    /// <summary>
    /// The plain build must stay first, because --as-built keeps only the first entry. The
    /// variables are added on top of the environment the child inherits from the bench, so one
    /// exported in the calling shell reaches the "as built" run too.
    /// </summary>
    private static readonly (string Name, Dictionary<string, string> Environment)[] Settings =
    [
        ("as built", new()),
        ("tiered compilation off", new() { ["DOTNET_TieredCompilation"] = "0" }),
        ("call-counting delay 100 ms", new() { ["DOTNET_TC_CallCountingDelayMs"] = "100" }),
        ("framework ReadyToRun off", new() { ["DOTNET_ReadyToRun"] = "0" }),
        ("loop quick JIT off", new() { ["DOTNET_TC_QuickJitForLoops"] = "0" }),
        ("tiered PGO on", new() { ["DOTNET_TieredPGO"] = "1" }),
        ("PGO on, delay 100 ms (.NET's defaults)", new() { ["DOTNET_TieredPGO"] = "1", ["DOTNET_TC_CallCountingDelayMs"] = "100" }),
    ];

    public static int Run(string[] args)
    {
        var days = 10;
        var rounds = 3;
        string? other = null;
        var asBuiltOnly = false;
        // Options are read as name and value pairs, hence the step of two.
        for (var i = 0; i < args.Length; i += 2)
        {
            if (args[i] == "--as-built")
            {
                asBuiltOnly = true;
                // This flag has no value: stepping back one before the loop adds two moves on by a
                // single argument.
                i--;
                continue;
            }
            if (i + 1 >= args.Length)
            {
                Console.Error.WriteLine($"headless: '{args[i]}' needs a value");
                return 2;
            }
            switch (args[i])
            {
                case "--days":
                    days = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--rounds":
                    rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--game":
                    other = Path.GetFullPath(args[i + 1]);
                    break;
                default:
                    Console.Error.WriteLine($"headless: unknown option '{args[i]}'");
                    return 2;
            }
        }
        var game = GameProcess.GameDll();
        // Needed even when --game names another build, since this tree's own build is in every
        // comparison.
        if (game is null)
        {
            Console.Error.WriteLine("headless: src/App/bin/Release/net10.0/barricade.dll is missing; run ./play --help once to build it");
            return 1;
        }
        var settings = new List<(string Name, string Game, Dictionary<string, string> Environment)>();
        if (other is not null)
        {
            settings.Add(($"{Path.GetFileName(Path.GetDirectoryName(other))}: {other}", other, new()));
        }
        foreach (var (name, environment) in asBuiltOnly ? Settings[..1] : Settings)
        {
            settings.Add((name, game, environment));
        }
        var ratios = new List<double>[settings.Count];
        for (var s = 0; s < settings.Count; s++)
        {
            ratios[s] = new List<double>();
        }
        for (var round = 0; round < rounds; round++)
        {
            for (var s = 0; s < settings.Count; s++)
            {
                Console.WriteLine($"  round {round + 1}, {settings[s].Name}: load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
                // One failed run ends the whole benchmark without a summary; Once has already
                // printed the reason.
                var ratio = Once(settings[s].Game, days, settings[s].Environment);
                if (ratio is null)
                {
                    return 1;
                }
                ratios[s].Add(ratio.Value);
            }
        }
        Console.WriteLine($"headless: --days {days} --seed 1, game seconds per wall second (whole process), {rounds} rounds interleaved");
        for (var s = 0; s < settings.Count; s++)
        {
            ratios[s].Sort();
            // After the ascending sort the last ratio is the fastest. The median is the element at
            // Count / 2: index 1 of three rounds, and the upper of the two middle ones when the
            // count is even.
            Console.WriteLine($"  {settings[s].Name,-26} best {ratios[s][^1],6:0}x  median {ratios[s][ratios[s].Count / 2],6:0}x");
        }
        return 0;
    }

    private static double? Once(string game, int days, Dictionary<string, string> environment)
    {
        // A new data folder for each run, so no run starts from what an earlier one saved; it is
        // deleted even when the run fails.
        var dir = Directory.CreateTempSubdirectory("barricade-headless-bench-").FullName;
        try
        {
            var started = Stopwatch.GetTimestamp();
            var (exit, output) = GameProcess.Execute("dotnet", [game, "--headless", "--days", days.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", dir], environment);
            // Wall time includes starting the runtime and loading the game, so few days weigh that
            // start-up more heavily. 500 game seconds in 2 s of wall time give 250.
            var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
            if (exit != 0)
            {
                Console.Error.WriteLine($"headless: the run failed with {exit}:\n{output}");
                return null;
            }
            return GameSeconds(output) / wall;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The sum of each day line's battle length ("won   51.1s").</summary>
    private static double GameSeconds(string output)
    {
        var total = 0.0;
        foreach (var line in output.Split('\n'))
        {
            foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                // The number must parse once the final "s" is cut: "51.1s" adds 51.1, while "days"
                // leaves "day" and is passed over.
                if (word.EndsWith('s') && double.TryParse(word[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
                {
                    total += seconds;
                    // Only the first such word of a line counts, so a later duration on the same
                    // line is not added.
                    break;
                }
            }
        }
        return total;
    }
}
