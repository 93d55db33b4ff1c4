using System.Diagnostics;
using Barricade.Engine.Raylib;
using Barricade.Engine.Storage;

namespace Barricade.Window.Tests;

/// <summary>A logout (SIGTERM) or a closed terminal (SIGHUP) closes the game as its close button does.</summary>
public sealed class CloseSignalTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-signal-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XvfbFact]
    public void SigtermAndSighupWriteThePreferencesAndExitWithNought()
    {
        foreach (var signal in new[] { "TERM", "HUP" })
        {
            var dataDir = Path.Combine(_temp.FullName, signal);
            var (exit, output) = Executable.OnOwnDisplay(display => RunUntilReadyThenSignal(display, dataDir, signal));

            Assert.True(exit == 0, $"SIG{signal}: exit code {exit}:\n{output}");
            Assert.Contains($"SIG{signal} received", output);
            var preferences = new PreferenceStore(Path.Combine(dataDir, "config", "preferences.json"));
            Assert.True(preferences.HasKey(WindowPlacement.WIDTH), $"SIG{signal}: the window's size was not written:\n{output}");
        }
    }

    private static (int, string) RunUntilReadyThenSignal(string display, string dataDir, string signal)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { BuiltGame.Dll(), "--data-dir", dataDir })
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        using var ready = new ManualResetEventSlim();
        void Take(string? line)
        {
            if (line is null)
            {
                return;
            }
            lock (output)
            {
                output.AppendLine(line);
            }
            if (line.Contains("ready after", StringComparison.Ordinal))
            {
                ready.Set();
            }
        }
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The signal is sent once the game says its window is up, however long a loaded machine takes.
        if (!ready.Wait(TimeSpan.FromSeconds(120)))
        {
            process.Kill();
            return (-1, "the game never became ready:\n" + output);
        }
        using (var kill = Process.Start("kill", $"-{signal} {process.Id}"))
        {
            kill.WaitForExit();
        }
        if (!process.WaitForExit(60_000))
        {
            process.Kill();
            return (-2, "the game did not close after the signal:\n" + output);
        }
        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }
}
