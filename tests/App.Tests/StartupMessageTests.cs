/*
 * Follows a start-up fault to each place it may be reported. Some tests call Launcher.Run in this
 * process with a recording dialog in place of the real one, some start the built game as a child
 * with a stripped environment, and others call the dialog choice and the glibc check directly.
 * StartupFault.Dialog and the DISPLAY variable belong to the whole process, so a test that changes
 * them must put them back and must not overlap with others that use them.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Barricade.Engine.Raylib;

namespace Barricade.App.Tests;

/// <summary>
/// A fault that stops the game reaches the player where they look: the terminal, the log and, for the
/// window, the dialog hook; the window's own prerequisites are checked before raylib can crash on them.
/// </summary>
[Collection(GameProcess.ENVIRONMENT_CHANGED)]
public sealed partial class StartupMessageTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("barricade-message-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the real dialog before the
    /// recording one replaces it.
    /// </summary>
    private readonly IFaultDialog? _machineDialog = StartupFault.Dialog;
    private readonly RecordingDialog _dialog = new();

    public StartupMessageTests() => StartupFault.Dialog = _dialog;

    public void Dispose()
    {
        // The property is static and outlives this instance; left alone, later tests would report
        // to a stale recorder.
        StartupFault.Dialog = _machineDialog;
        Directory.Delete(_root, recursive: true);
    }

    private sealed class RecordingDialog : IFaultDialog
    {
        public List<(string Title, string Message)> Shown { get; } = new();

        public void Show(string title, string message) => Shown.Add((title, message));
    }

    /// <summary>A data folder that cannot be taken: a file stands where its "data" folder goes.</summary>
    private string BlockedDataDir()
    {
        // The space and the non-ASCII letters check that such a path reaches the messages and the
        // log unbroken.
        var dir = Path.Combine(_root, "home 中文");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "data"), "in the way");
        return dir;
    }

    [Fact]
    public void A_fault_of_a_window_start_goes_to_the_dialog_and_the_log_and_a_terminal_run_only_to_the_log()
    {
        var dir = BlockedDataDir();
        // The log goes in "state", beside the blocked "data", so it can be written even when the
        // data folder cannot be used.
        var log = Path.Combine(dir, "state", "barricade.log");
        // The window's first fault here: no display (the runs of this project go one at a time).
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // Null removes the variable. The data folder is blocked as well, so the message below also
        // shows that the display is checked first.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            Assert.Equal(1, Launcher.Run(["--data-dir", dir]));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }

        var (title, message) = Assert.Single(_dialog.Shown);
        Assert.Equal(StartupFault.Title, title);
        Assert.StartsWith("No display could be opened", message);
        Assert.Contains(log, message);
        var logged = Assert.Single(File.ReadAllLines(log), l => l.Contains("ERROR [start]", StringComparison.Ordinal));
        Assert.Contains("No display could be opened", logged);

        // Without a window the data folder is the first fault, and it reaches the log alone.
        Assert.Equal(1, Launcher.Run(["--headless", "--frames", "3", "--data-dir", dir]));

        // Still the one entry from the window run: the headless fault added none.
        Assert.Single(_dialog.Shown);
        Assert.Contains(File.ReadAllLines(log), l => l.Contains("ERROR [start]", StringComparison.Ordinal)
            && l.Contains(Path.Combine(dir, "data") + " is a file where the game needs a folder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrong_command_line_shows_no_dialog()
    {
        // A usage error exits with 2, a fault at start with 1.
        Assert.Equal(2, Launcher.Run(["--no-such-option"]));

        Assert.Empty(_dialog.Shown);
    }

    /// <summary>
    /// Each of the first three rows fails one condition that the last row meets. "any" only says
    /// that a dialog is expected; its type depends on the machine and is settled in the test.
    /// </summary>
    public static TheoryData<string, bool, bool, string?> Machines => new()
    {
        // BARRICADE_DIALOGS, DISPLAY, standard error redirected (no terminal) -> the dialog's kind on Linux.
        { "off", true, true, null },
        { "", true, false, null },
        { "", false, true, null },
        { "", true, true, "any" },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void On_linux_a_dialog_appears_only_on_a_desktop_with_no_terminal_and_not_when_switched_off(string setting, bool display, bool redirected, string? expected)
    {
        var environment = new Dictionary<string, string?> { [StartupFault.DialogSetting] = setting, ["DISPLAY"] = display ? ":0" : null };

        // The variables come in through a function, so the rows can describe other machines
        // without touching the real environment.
        var dialog = StartupFault.ForThisMachine(name => environment.GetValueOrDefault(name), redirected);

        Assert.Equal(expected is null, dialog is null);
        if (dialog is not null)
        {
            Assert.IsType(DesktopNotifier.Find() is null ? typeof(MessageWindowDialog) : typeof(DesktopNotifier), dialog);
        }
    }

    /// <summary>
    /// One row has no DISPLAY at all, the other names a display from :900 to :989 that is unlikely
    /// to exist; process id 12345 gives 12345 % 90 = 15, so :915.
    /// </summary>
    public static TheoryData<string?> NoDisplays => new() { null, ":" + (900 + Environment.ProcessId % 90) };

    [Theory]
    [MemberData(nameof(NoDisplays))]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_1_before_raylib_starts(string? display)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(BuiltGame.Dll());
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(_root, "data"));
        // The child inherits this process's environment, so both variables must go, or the window
        // could open on the desktop that runs the tests.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["XAUTHORITY"] = Path.Combine(_root, "no-such-authority");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        using var process = Process.Start(start)!;
        var (code, stdout, stderr) = GameProcess.Finish(process);

        Assert.True(code == 1, $"exit {code}: {stderr}");
        // Both streams are joined, so a single line of raylib's own output on either one would
        // fail the test.
        var line = Assert.Single((stdout + stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("barricade: No display could be opened", line);
        Assert.Contains("--headless", line);
        Assert.DoesNotContain("GLFW", stderr);
    }

    [Fact]
    public void The_glibc_floor_is_the_newest_version_the_bundled_raylib_asks_for_and_an_older_one_is_named()
    {
        var library = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));
        // Latin1 turns each byte into one character, so the pattern can search the binary for
        // version names. Max compares them as versions: 2.17 is newer than 2.4, though as text it
        // would sort lower.
        var needed = GlibcVersion().Matches(System.Text.Encoding.Latin1.GetString(library))
            .Select(m => Version.Parse(m.Groups[1].Value)).Max();

        // A bundled raylib that asks for another newest glibc fails here until GlibcFloor follows.
        Assert.Equal(needed, WindowPrerequisites.GlibcFloor);
        var message = WindowPrerequisites.GlibcProblem(new Version(2, 31));
        Assert.NotNull(message);
        Assert.Contains("glibc 2.31", message);
        Assert.Contains($"glibc {WindowPrerequisites.GlibcFloor} or newer", message);
        Assert.Null(WindowPrerequisites.GlibcProblem(WindowPrerequisites.GlibcFloor));
        // An unknown version is not reported as a problem.
        Assert.Null(WindowPrerequisites.GlibcProblem(null));
        // Both READMEs tell the player the same minimum.
        var repository = Path.GetDirectoryName(Barricade.Core.AssetsFolder.Locate())!;
        foreach (var readme in new[] { "README.md", Path.Combine("packaging", "README.txt") })
        {
            // Line breaks become spaces first, so the phrase is found even where the text wraps in
            // the middle of it.
            Assert.Contains($"glibc {WindowPrerequisites.GlibcFloor} or newer", File.ReadAllText(Path.Combine(repository, readme)).ReplaceLineEndings(" "));
        }
    }

    [Fact]
    public void A_program_without_its_assets_tells_the_player_to_reinstall_before_the_developer_hint()
    {
        // The copy lies under the temporary root, away from the repository, and only the managed
        // build is copied, so there is no assets folder beside it.
        var game = Path.Combine(_root, "copied alone");
        AssetsSettingTests.CopyManagedBuild(AppContext.BaseDirectory, game);
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = game, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(game, "barricade.dll"));
        start.ArgumentList.Add("--headless");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(_root, "data"));
        // An inherited setting would lead the child to working assets and there would be no fault
        // to report.
        start.Environment.Remove(Barricade.Core.AssetsFolder.EnvironmentVariable);
        using var process = Process.Start(start)!;

        var (code, _, stderr) = GameProcess.Finish(process);

        Assert.True(code == 1, $"exit {code}: {stderr}");
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("barricade: The game's files are incomplete", line);
        Assert.Contains(Path.Combine(game, "assets"), line);
        var reinstall = line.IndexOf("Reinstall the game from its archive", StringComparison.Ordinal);
        var hint = line.IndexOf("For developers", StringComparison.Ordinal);
        // Covers presence as well as order: IndexOf gives -1 for a missing text, which fails the
        // lower bound for the reinstall advice and leaves an empty range for the hint. The slice
        // below therefore starts at a valid index.
        Assert.InRange(reinstall, 0, hint);
        Assert.Contains("BARRICADE_ASSETS", line[hint..]);
    }

    /// <summary>
    /// The closing zero byte makes the match cover the whole name, as strings in the library end
    /// with one. The third number is optional, so both 2.17 and 2.2.5 are read.
    /// </summary>
    [GeneratedRegex(@"GLIBC_(\d+\.\d+(?:\.\d+)?)\0")]
    private static partial Regex GlibcVersion();
}
