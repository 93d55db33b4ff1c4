/*
 * Starts the game on a display of its own, waits for a chosen line in its output, sends it a
 * signal and checks what the closing game leaves behind. Both tests go through
 * RunUntilReadyThenSignal, which returns the game's exit code and output, or a negative code if
 * the game never became ready or did not close. They then look in the data folder, at the
 * preferences in one test and at the save, dumped by a second run of the game, in the other.
 */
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
    public void Sigterm_and_sighup_write_the_preferences_and_exit_with_nought()
    {
        foreach (var signal in new[] { "TERM", "HUP" })
        {
            // A folder for each signal, so preferences written after TERM cannot satisfy the check
            // for HUP.
            var dataDir = Path.Combine(_temp.FullName, signal);
            var (exit, output) = Executable.OnOwnDisplay(display => RunUntilReadyThenSignal(display, dataDir, signal));

            Assert.True(exit == 0, $"SIG{signal}: exit code {exit}:\n{output}");
            Assert.Contains($"SIG{signal} received", output);
            var preferences = new PreferenceStore(Path.Combine(dataDir, "config", "preferences.json"));
            Assert.True(preferences.HasKey(WindowPlacement.WIDTH), $"SIG{signal}: the window's size was not written:\n{output}");
        }
    }

    [XvfbFact]
    public void Sigterm_on_the_result_of_a_won_day_saves_the_day()
    {
        var dataDir = Path.Combine(_temp.FullName, "won");
        var (exit, output) = Executable.OnOwnDisplay(display => RunUntilReadyThenSignal(display, dataDir, "TERM", "the result of a won battle is shown", "--scene", "GameScene", "--victory"));

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.Contains("closed on a won battle", output);
        var dump = new ProcessStartInfo("dotnet");
        foreach (var a in new[] { BuiltGame.Dll(), "--data-dir", dataDir, "--dump-save", "data" })
        {
            dump.ArgumentList.Add(a);
        }
        // The dump runs in a new process once the first has ended, so it shows only what reached
        // the data folder.
        var (code, record) = Executable.Run(dump, Executable.TimeoutSeconds);
        Assert.True(code == 0, record);
        // A new player's first day, won and closed on its result: the next start is day 2.
        Assert.Contains("\"day\": 2,", record);
    }

    private static (int, string) RunUntilReadyThenSignal(string display, string dataDir, string signal, string readyLine = "ready after", params string[] arguments)
    {
        BakedArt.Into(["--data-dir", dataDir]);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { BuiltGame.Dll(), "--data-dir", dataDir }.Concat(arguments))
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = new System.Text.StringBuilder();
        using var ready = new ManualResetEventSlim();
        void Take(string? line)
        {
            // A null line marks the end of a stream.
            if (line is null)
            {
                return;
            }
            // The two streams raise their events on pool threads, possibly at once, and
            // StringBuilder is not thread-safe.
            lock (output)
            {
                output.AppendLine(line);
            }
            if (line.Contains(readyLine, StringComparison.Ordinal))
            {
                // The event stays set, so a ready line printed before the wait below begins still
                // counts.
                ready.Set();
            }
        }
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // The signal is sent once the game says it is where the test wants it, however long a loaded machine takes.
        if (!ready.Wait(TimeSpan.FromSeconds(120)))
        {
            process.Kill();
            return (-1, "the game never became ready:\n" + output);
        }
        // With signal TERM and process 4321 this runs "kill -TERM 4321".
        using (var kill = Process.Start("kill", $"-{signal} {process.Id}"))
        {
            kill.WaitForExit();
        }
        if (!process.WaitForExit(60_000))
        {
            process.Kill();
            return (-2, "the game did not close after the signal:\n" + output);
        }
        // The timed wait can return before the last output events have been handled; this one also
        // waits for both streams to end, so lines printed while closing are in the result.
        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }
}
