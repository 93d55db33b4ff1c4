using System.Globalization;
using System.Text.RegularExpressions;

namespace Barricade.Bench;

/// <summary>
/// A player's first battle after start, under Xvfb: for each build given, a fresh data folder whose
/// art cache a first start has filled (as on every start but the very first), then the window opens
/// on the battle with the scripted player for a fixed number of frames (one step each) with
/// <c>--frame-stats</c>, and once more on the title for one frame. Prints per run: the battle's
/// worst frame, the frames over 16/33/50 ms and the slowest frames with their step and draw times
/// and methods compiled (builds that print no "slow frames:" line give the worst frame only), the
/// gap from the window host's start to the battle's first frame, and launch to the title's first
/// frame. Runs of several builds are interleaved, each with the machine's load beside it.
/// <c>bench first-battle [--game DLL]... [--runs N] [--frames N] [--title-only] [--jit-trace FOLDER]</c>; with
/// --jit-trace each battle run writes the methods its game thread compiled (see <see cref="StartupHook"/>).
/// </summary>
internal static partial class FirstBattleBenchmark
{
    public static int Run(string[] args)
    {
        var games = new List<string>();
        var runs = 3;
        var frames = 1200;
        string? jitTrace = null;
        var titleOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--game" when i + 1 < args.Length:
                    games.Add(Path.GetFullPath(args[++i]));
                    break;
                case "--runs" when i + 1 < args.Length:
                    runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--frames" when i + 1 < args.Length:
                    frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--title-only":
                    titleOnly = true;
                    break;
                case "--jit-trace" when i + 1 < args.Length:
                    jitTrace = Path.GetFullPath(args[++i]);
                    Directory.CreateDirectory(jitTrace);
                    break;
                default:
                    Console.Error.WriteLine($"first-battle: unknown option '{args[i]}'");
                    return 2;
            }
        }
        if (games.Count == 0 && GameProcess.GameDll() is { } built)
        {
            games.Add(built);
        }
        var missing = games.Count == 0 ? "src/App/bin/Release/net10.0/barricade.dll" : games.Find(g => !File.Exists(g));
        if (missing is not null)
        {
            Console.Error.WriteLine($"first-battle: {missing} is missing; run ./play --help once to build it");
            return 1;
        }
        var root = Directory.CreateTempSubdirectory("barricade-first-battle-").FullName;
        try
        {
            var primed = new List<string>();
            for (var g = 0; g < games.Count; g++)
            {
                var dir = Path.Combine(root, $"primed{g}");
                var (code, log) = Window(games[g], dir, ["--frames", "1"], null);
                if (code != 0)
                {
                    Console.Error.WriteLine($"first-battle: the first start of {games[g]} failed with {code}:\n{log}");
                    return 1;
                }
                primed.Add(dir);
            }
            for (var run = 1; run <= runs; run++)
            {
                for (var g = 0; g < games.Count; g++)
                {
                    var battle = titleOnly ? null : Battle(games[g], Fresh(primed[g], Path.Combine(root, $"run{run}-{g}-battle")), frames, jitTrace is null ? null : Path.Combine(jitTrace, $"run{run}-build{g}.txt"));
                    if (battle is { Failed: true })
                    {
                        return 1;
                    }
                    var titleDir = Fresh(primed[g], Path.Combine(root, $"run{run}-{g}-title"));
                    var titleLoad = Load();
                    var (titleCode, titleLog) = Window(games[g], titleDir, ["--frames", "1"], null);
                    Console.WriteLine($"run {run} build {g} ({games[g]}):");
                    if (battle is { } measured)
                    {
                        Console.WriteLine($"  battle at load {measured.Load}: worst {Group(WorstFrame(), measured.Stats)} ms; {Line(measured.Log, "slow frames:") ?? "(no slow-frame line in this build)"}");
                        Console.WriteLine($"  battle's first frame {FirstFrame(measured.Log)}");
                    }
                    Console.WriteLine(titleCode == 0
                        ? $"  title at load {titleLoad}: first frame {FirstFrame(titleLog)}"
                        : $"  title run failed with {titleCode}");
                }
            }
            return 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private sealed record BattleRun(bool Failed, string Load, string Stats, string Log);

    /// <summary>The first battle for a number of frames with the frame stats; a failure is printed.</summary>
    private static BattleRun Battle(string game, string dataDir, int frames, string? jitTraceFile)
    {
        var hook = jitTraceFile is null ? null : new Dictionary<string, string>
        {
            ["DOTNET_STARTUP_HOOKS"] = typeof(FirstBattleBenchmark).Assembly.Location,
            ["BARRICADE_JIT_TRACE"] = jitTraceFile,
        };
        var load = Load();
        var (code, log) = Window(game, dataDir, ["--scene", "GameScene", "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-stats"], hook);
        if (code != 0 || Line(log, "frame stats:") is not { } stats)
        {
            Console.Error.WriteLine($"first-battle: {game} exited with {code}:\n{log}");
            return new BattleRun(true, load, "", log);
        }
        return new BattleRun(false, load, stats, log);
    }

    private static (int Code, string Log) Window(string game, string dataDir, string[] arguments, Dictionary<string, string>? environment)
    {
        var env = new Dictionary<string, string>(environment ?? []) { ["BARRICADE_ADS"] = "off" };
        return GameProcess.Execute("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", game, "--data-dir", dataDir, .. arguments], env);
    }

    /// <summary>A copy of a primed data folder's art cache and preferences: a player's later start, never the same save twice.</summary>
    private static string Fresh(string primed, string target)
    {
        foreach (var file in Directory.GetFiles(primed, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(primed, file);
            if (relative.StartsWith("cache", StringComparison.Ordinal) || relative.StartsWith("config", StringComparison.Ordinal))
            {
                var to = Path.Combine(target, relative);
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
        return target;
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private static string FirstFrame(string log) =>
        FirstFrameLine().Match(log) is { Success: true } m ? $"{m.Groups[1].Value} ms after the window host started, {m.Groups[2].Value} ms after launch" : "(not logged)";

    private static string Group(Regex pattern, string line) => pattern.Match(line) is { Success: true } m ? m.Groups[1].Value : "?";

    private static string? Line(string output, string prefix)
    {
        foreach (var line in output.Split('\n'))
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                return line.Trim();
            }
        }
        return null;
    }

    [GeneratedRegex(@"first frame of the game drawn ([0-9]+) ms after the window host started, ([0-9]+) ms after launch")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"max ([0-9.]+) ms")]
    private static partial Regex WorstFrame();
}
