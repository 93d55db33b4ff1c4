using System.Globalization;
using Barricade.Engine.Storage;

namespace Barricade.Bench;

/// <summary>
/// The window under Xvfb in a busy battle: the scripted player first plays headless into a fresh
/// data folder until the save stands at day N (21 by default; a lost battle is played again), then
/// the window opens that day and plays it for a fixed number of frames (5400: 90 s) with
/// <c>--frame-stats</c>. Prints the game's own figures
/// (frame-time percentiles, step and draw shares, texture switches per frame, the painter's cost
/// against raylib's own on the recorded quads) and the process's peak memory. Needs the Release build of src/App (./play builds it), or another
/// build given with --game (an older commit's, to compare side by side); --msaa on|off sets the
/// display setting in the run's preferences; --size WxH opens the window (and the virtual screen) at
/// that size instead of 1280x720, e.g. 1920x1080 for the 1080p memory figure; --resize-to WxH
/// resizes the window to that once its first frame is drawn (the art is made again for it while it
/// plays; both sizes' art is in the cache first), for the peak memory of a resize.
/// <c>bench window [--day N] [--frames N] [--game DLL] [--msaa on|off] [--size WxH] [--resize-to WxH] [-- extra game arguments]</c>
/// </summary>
internal static class WindowBenchmark
{
    // Each run retries a lost day up to five times; twenty runs carry the scripted player past any wall seen so far.
    private const int MaxHeadlessRuns = 20;

    public static int Run(string[] args)
    {
        // Day 21 brings 55 zombies within the 90 s (5400 frames) the bench plays.
        var day = 21;
        var frames = 5400;
        var extra = new List<string>();
        string? game = null;
        int? msaa = null;
        var (width, height) = (1280, 720);
        (int Width, int Height)? resizeTo = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--day" when i + 1 < args.Length:
                    day = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--frames" when i + 1 < args.Length:
                    frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--game" when i + 1 < args.Length:
                    game = Path.GetFullPath(args[++i]);
                    break;
                case "--msaa" when i + 1 < args.Length:
                    msaa = args[++i] == "on" ? 1 : 0;
                    break;
                case "--size" when i + 1 < args.Length:
                    if (!WindowResize.TryParseSize(args[++i], out width, out height))
                    {
                        Console.Error.WriteLine($"window: --size takes WIDTHxHEIGHT, not '{args[i]}'");
                        return 2;
                    }
                    break;
                case "--resize-to" when i + 1 < args.Length:
                    if (!WindowResize.TryParseSize(args[++i], out var toWidth, out var toHeight))
                    {
                        Console.Error.WriteLine($"window: --resize-to takes WIDTHxHEIGHT, not '{args[i]}'");
                        return 2;
                    }
                    resizeTo = (toWidth, toHeight);
                    break;
                case "--":
                    extra.AddRange(args[(i + 1)..]);
                    i = args.Length;
                    break;
                default:
                    Console.Error.WriteLine($"window: unknown option '{args[i]}'");
                    return 2;
            }
        }
        game ??= GameProcess.GameDll();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("window: src/App/bin/Release/net10.0/barricade.dll is missing; run ./play --help once to build it");
            return 1;
        }
        var dir = Directory.CreateTempSubdirectory("barricade-window-bench-").FullName;
        try
        {
            // Old builds' --days counts battles, and a lost one leaves the day where it was; today's stops
            // when a day is lost five times, keeping what the losses earned. Either way: play on, stronger
            // each time, until the save stands at the day, asking each run for only the days still missing.
            var reached = 1;
            for (var tries = 0; reached < day && tries < MaxHeadlessRuns; tries++)
            {
                var (code, output) = GameProcess.Execute("dotnet", [game, "--headless", "--days", (day - reached).ToString(CultureInfo.InvariantCulture), "--data-dir", dir], null);
                if (code != 0 && !output.Contains(" times; stopped after ", StringComparison.Ordinal))
                {
                    Console.Error.WriteLine($"window: the headless days before day {day} failed:\n{output}");
                    return 1;
                }
                reached = Math.Max(reached, LastDayWon(output) + 1);
            }
            if (reached != day)
            {
                Console.Error.WriteLine($"window: the scripted player reached day {reached}, not day {day}");
                return 1;
            }
            var preferences = PreferenceStore.Open(DataPaths.UnderRoot(dir));
            if (msaa is { } on)
            {
                preferences.SetInt("msaa", on);
            }
            var screen = $"-screen 0 {width}x{height}x24";
            // The screen holds the larger window too; the first start still opens at the first size.
            var measuredScreen = resizeTo is { } to ? $"-screen 0 {Math.Max(width, to.Width)}x{Math.Max(height, to.Height)}x24" : screen;
            // A player's every start but the first finds the art in the cache; so does the measured run,
            // at both sizes when it resizes (a player who has played at both).
            if (resizeTo is { } bigger && !Prime(game, dir, preferences, bigger.Width, bigger.Height))
            {
                return 1;
            }
            if (!Prime(game, dir, preferences, width, height))
            {
                return 1;
            }
            string[] play = ["dotnet", game, "--data-dir", dir, "--scene", "GameScene", "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", .. extra];
            string[] window = resizeTo is { } target
                ? ["-a", "-s", measuredScreen, "dotnet", typeof(WindowResize).Assembly.Location, "resize-during", $"{target.Width}x{target.Height}", "--", .. play]
                : ["-a", "-s", screen, .. play];
            var (exit, log) = GameProcess.Execute("xvfb-run", window, new Dictionary<string, string> { ["BARRICADE_ADS"] = "off" });
            var stats = Line(log, "frame stats:");
            if (exit != 0 || stats is null)
            {
                Console.Error.WriteLine($"window: the game exited with {exit}:\n{log}");
                return 1;
            }
            Console.WriteLine($"window: {game}, day {day}, {frames} frames at {width}x{height}{(resizeTo is { } resized ? $" resized to {resized.Width}x{resized.Height} at the first frame" : "")} under Xvfb{(msaa is null ? "" : msaa == 1 ? ", MSAA on" : ", MSAA off")}{(extra.Count > 0 ? " with " + string.Join(' ', extra) : "")}");
            Console.WriteLine($"  {stats}");
            if (Line(log, "painter:") is { } painter)
            {
                Console.WriteLine($"  {painter}");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>One start of the window at this size, so its art is in the cache; the window opens at the size it was last closed at.</summary>
    private static bool Prime(string game, string dir, PreferenceStore preferences, int width, int height)
    {
        preferences.SetInt("window_width", width);
        preferences.SetInt("window_height", height);
        preferences.Save();
        var (primed, primeLog) = GameProcess.Execute("xvfb-run", ["-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet", game, "--data-dir", dir, "--frames", "1"], new Dictionary<string, string> { ["BARRICADE_ADS"] = "off" });
        if (primed != 0)
        {
            Console.Error.WriteLine($"window: the first start at {width}x{height} failed with {primed}:\n{primeLog}");
            return false;
        }
        return true;
    }

    /// <summary>The highest day of the headless lines "day N round R won ...", or 0.</summary>
    private static int LastDayWon(string output)
    {
        var last = 0;
        foreach (var line in output.Split('\n'))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 5 && words[0] == "day" && words[4] == "won" && int.TryParse(words[1], CultureInfo.InvariantCulture, out var won))
            {
                last = Math.Max(last, won);
            }
        }
        return last;
    }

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
}
