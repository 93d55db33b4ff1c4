using System.Diagnostics;
using System.Globalization;

namespace Barricade.Bench;

/// <summary>
/// What a screen costs the player's machine while nobody touches it: the window opens a scene
/// under Xvfb, and once its first frame is drawn the game process's CPU time is read from
/// /proc over a fixed span of wall time. Several builds (--game DLL, repeatable; the Release
/// build of this tree by default) are measured in turn, round after round, so a load that comes
/// and goes hits them alike.
/// <c>bench idle [--scene HomeScene|title] [--seconds 15] [--rounds 2] [--game DLL]... [-- extra game arguments]</c>
/// </summary>
internal static class IdleBenchmark
{
    public static int Run(string[] args)
    {
        var scene = "HomeScene";
        var seconds = 15.0;
        var rounds = 2;
        var games = new List<string>();
        var extra = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length:
                    scene = args[++i];
                    break;
                case "--seconds" when i + 1 < args.Length:
                    seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--rounds" when i + 1 < args.Length:
                    rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--game" when i + 1 < args.Length:
                    games.Add(Path.GetFullPath(args[++i]));
                    break;
                case "--":
                    extra.AddRange(args[(i + 1)..]);
                    i = args.Length;
                    break;
                default:
                    Console.Error.WriteLine($"idle: unknown option '{args[i]}'");
                    return 2;
            }
        }
        if (games.Count == 0)
        {
            if (GameProcess.GameDll() is not { } built)
            {
                Console.Error.WriteLine("idle: src/App/bin/Release/net10.0/barricade.dll is missing; run ./play --help once to build it");
                return 1;
            }
            games.Add(built);
        }
        Console.WriteLine($"idle: {scene} at 1280x720 under Xvfb, CPU of the game process over {seconds:0.#} s after its first frame, {rounds} round(s) interleaved");
        for (var round = 0; round < rounds; round++)
        {
            foreach (var game in games)
            {
                var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
                var result = Once(game, scene, seconds, extra);
                if (result is null)
                {
                    return 1;
                }
                var (cpu, frames) = result.Value;
                Console.WriteLine($"  {game}: {cpu:0.00} CPU-s = {cpu / seconds:0.000} cores{frames}, load {load}");
            }
        }
        return 0;
    }

    private static (double Cpu, string Frames)? Once(string game, string scene, double seconds, List<string> extra)
    {
        var dir = Directory.CreateTempSubdirectory("barricade-idle-bench-").FullName;
        try
        {
            // The shell prints its own id and then becomes the game, so /proc/<id> is the game's.
            var command = "echo pid $$; exec dotnet \"$@\"";
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            string[] arguments = ["-a", "-s", "-screen 0 1280x720x24", "sh", "-c", command, "sh", game, "--data-dir", dir];
            foreach (var a in arguments)
            {
                start.ArgumentList.Add(a);
            }
            if (scene != "title")
            {
                start.ArgumentList.Add("--scene");
                start.ArgumentList.Add(scene);
            }
            foreach (var a in extra)
            {
                start.ArgumentList.Add(a);
            }
            start.Environment["BARRICADE_ADS"] = "off";
            using var process = Process.Start(start)!;
            var pid = 0;
            var firstFrame = new ManualResetEventSlim();
            var log = new System.Text.StringBuilder();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line && line.StartsWith("pid ", StringComparison.Ordinal))
                {
                    pid = int.Parse(line[4..], CultureInfo.InvariantCulture);
                }
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not { } line)
                {
                    return;
                }
                lock (log)
                {
                    log.AppendLine(line);
                }
                if (line.Contains("first frame of the game drawn", StringComparison.Ordinal))
                {
                    firstFrame.Set();
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            while (!firstFrame.Wait(100))
            {
                if (process.HasExited)
                {
                    Console.Error.WriteLine($"idle: the game exited with {process.ExitCode} before its first frame:\n{log}");
                    return null;
                }
            }
            var sinceFirstFrame = Stopwatch.StartNew();
            // Let the scene's fade-in finish: the player's idle screen is the one after it.
            Thread.Sleep(2000);
            var before = CpuSeconds(pid);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var cpu = CpuSeconds(pid) - before;
            var wall = clock.Elapsed.TotalSeconds;
            Signal(pid);
            process.WaitForExit();
            var running = sinceFirstFrame.Elapsed.TotalSeconds;
            var drawn = FramesDrawn(log) is { } count ? $", {count / running:0.#} frames/s drawn over the whole run" : "";
            return (cpu * seconds / wall, drawn);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>User plus system time of a process, from fields 14 and 15 of /proc/ID/stat.</summary>
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }

    /// <summary>The frames the game says it drew ("N of M frames drawn" at exit), or null for a build that does not say.</summary>
    private static long? FramesDrawn(System.Text.StringBuilder log)
    {
        string text;
        lock (log)
        {
            text = log.ToString();
        }
        const string marker = " frames drawn";
        var at = text.LastIndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }
        var words = text[..at].Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        // "... N of M frames drawn"
        return long.Parse(words[^3], CultureInfo.InvariantCulture);
    }

    private static void Signal(int pid)
    {
        // SIGTERM: the game's window loop ends as if closed.
        using var kill = Process.Start("kill", ["-TERM", pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
