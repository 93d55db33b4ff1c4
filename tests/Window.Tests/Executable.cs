using System.Diagnostics;

namespace Barricade.Window.Tests;

/// <summary>Finds and runs the game's built executable.</summary>
internal static class Executable
{
    public static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, name)));

    private static int _nextDisplay = 200 + Environment.ProcessId % 100 * 50;

    /// <summary>
    /// xvfb-run's options for a 1280×720 screen. Each run starts its search for a free display at a
    /// number of its own: window tests run side by side, and two searches from the same number can
    /// pick the same display and end each other's window.
    /// </summary>
    public static string[] XvfbRunOptions()
    {
        var start = Interlocked.Add(ref _nextDisplay, 7);
        return ["-a", "-n", start.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x720x24"];
    }

    /// <summary>The executable built beside this test, in the same configuration.</summary>
    public static string GameDll()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = testDir.Parent!.Name;
        for (var dir = testDir; dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "App", "bin", configuration, testDir.Name, "barricade.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException($"barricade.dll ({configuration}) was not found above {AppContext.BaseDirectory}; build src/App first.");
    }

    public static (int ExitCode, string Output) RunUnderXvfb(IReadOnlyList<string> arguments, IDictionary<string, string>? environment = null, int timeoutSeconds = 60)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in XvfbRunOptions().Concat(["dotnet", GameDll()]).Concat(arguments))
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }
        return Run(start, timeoutSeconds);
    }

    /// <summary>Runs a prepared process to its end and returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(ProcessStartInfo start, int timeoutSeconds)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Plays days without a window with the scripted player, leaving a saved game in the folder.</summary>
    public static void PlayDays(string dataDir, int days)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { GameDll(), "--headless", "--days", days.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the headless days did not finish");
        Assert.True(process.ExitCode == 0, output.Result + errors.Result);
    }
}
