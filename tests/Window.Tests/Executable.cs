using System.Diagnostics;

namespace Barricade.Window.Tests;

/// <summary>Runs the game's built executable (found by <see cref="BuiltGame"/>).</summary>
internal static class Executable
{
    /// <summary>How long a run may take before it counts as hung: a limit, never a wait, with room for a machine loaded to several times its cores.</summary>
    public const int TimeoutSeconds = 300;

    public static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, name)));

    /// <summary>
    /// Runs the game on a virtual display of its own (see <see cref="OnOwnDisplay"/>). A new data
    /// folder gets the art already baked (see <see cref="BakedArt"/>) unless <paramref name="freshArt"/> asks for a first start's bake.
    /// </summary>
    public static (int ExitCode, string Output) RunUnderXvfb(IReadOnlyList<string> arguments, IDictionary<string, string>? environment = null, int timeoutSeconds = TimeoutSeconds, bool freshArt = false) =>
        OnOwnDisplay(display =>
        {
            if (!freshArt)
            {
                BakedArt.Into(arguments);
            }
            var start = new ProcessStartInfo("dotnet");
            start.ArgumentList.Add(BuiltGame.Dll());
            foreach (var a in arguments)
            {
                start.ArgumentList.Add(a);
            }
            start.Environment["DISPLAY"] = display;
            foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            {
                start.Environment[key] = value;
            }
            return Run(start, timeoutSeconds);
        });

    /// <summary>Runs <paramref name="run"/> with a display of its own (":N", see <see cref="StartXvfb"/>) and stops the server.</summary>
    public static T OnOwnDisplay<T>(Func<string, T> run)
    {
        using var server = StartXvfb(out var number);
        try
        {
            return run(":" + number);
        }
        finally
        {
            server.Kill();
            server.WaitForExit(5000);
        }
    }

    /// <summary>
    /// Starts an X server of our own with -displayfd, which names a free display once it is ready,
    /// and returns it with that display's number. xvfb-run's own search can hand two runs started
    /// together the same display, and its clean-up can fail and replace the game's exit code with its own.
    /// </summary>
    public static Process StartXvfb(out string number)
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        _ = server.StandardError.ReadToEndAsync();
        number = server.StandardOutput.ReadLine()?.Trim() ?? "";
        if (number.Length == 0)
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start (it named no display)");
        }
        return server;
    }

    /// <summary>Runs a prepared process to its end and returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(ProcessStartInfo start, int timeoutSeconds)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var (code, stdout, stderr) = ProcessEnd.Wait(process, timeoutSeconds);
        return (code, stdout + stderr);
    }

    /// <summary>Plays days without a window with the scripted player, leaving a saved game in the folder.</summary>
    public static void PlayDays(string dataDir, int days)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { BuiltGame.Dll(), "--headless", "--days", days.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir })
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeoutSeconds * 1000), "the headless days did not finish");
        Assert.True(process.ExitCode == 0, output.Result + errors.Result);
    }
}
