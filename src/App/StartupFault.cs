using Barricade.Engine.Logging;
using Barricade.Engine.Storage;

namespace Barricade.App;

/// <summary>
/// Tells the player why the game stopped: one line on standard error, the same in the log, and for a
/// run that would have opened the window, in a dialog (<see cref="Dialog"/>) where no terminal shows
/// standard error: always on Windows, whose game has no console of its own, and on a Linux desktop
/// when standard error goes nowhere a player looks.
/// </summary>
public static class StartupFault
{
    public const string Title = "Barricade could not start";
    public const string ChineseTitle = "末日路障无法启动";

    /// <summary>"off" keeps every dialog away (scripts, tests); the message still reaches standard error and the log.</summary>
    public const string DialogSetting = "BARRICADE_DIALOGS";

    /// <summary>How a fault is shown besides the terminal and the log; null for none. Tests put their own here.</summary>
    public static IFaultDialog? Dialog { get; set; } = ForThisMachine(Environment.GetEnvironmentVariable, Console.IsErrorRedirected);

    /// <summary>Reports <paramref name="message"/> and returns <paramref name="exitCode"/>.</summary>
    public static int Report(LaunchOptions? options, string message, int exitCode)
    {
        Console.Error.WriteLine($"barricade: {message}");
        var log = WriteToLog(options, LogLevel.Error, message);
        if (OpensWindow(options))
        {
            Dialog?.Show(Title, log is null ? message : $"{message}\n\nThe log keeps this message: {log}");
        }
        return exitCode;
    }

    /// <summary>A fault no one foresaw: the whole trace goes to the log, and the player learns where it is. The caller rethrows.</summary>
    public static void ReportCrash(LaunchOptions? options, Exception error)
    {
        var log = WriteToLog(options, LogLevel.Error, $"the game stopped on an unexpected error: {error}");
        if (OpensWindow(options))
        {
            var where = log is null ? "" : $" The log has the details: {log}";
            Dialog?.Show("Barricade stopped", $"Barricade stopped because of an error it did not expect: {error.Message}{where}");
        }
    }

    /// <summary>
    /// The dialog this machine can show: none when switched off; the message box on Windows; on
    /// Linux, only on a desktop (DISPLAY set) when standard error is not a terminal, through
    /// notify-send if installed, else the game's own small window.
    /// </summary>
    public static IFaultDialog? ForThisMachine(Func<string, string?> environment, bool errorRedirected)
    {
        if (string.Equals(environment(DialogSetting), "off", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        if (OperatingSystem.IsWindows())
        {
            return new WindowsMessageBox();
        }
        if (!errorRedirected || string.IsNullOrEmpty(environment("DISPLAY")))
        {
            return null;
        }
        return DesktopNotifier.Find() as IFaultDialog ?? new MessageWindowDialog();
    }

    // A fault of a terminal run (headless, balance, dump, help) is read where it was typed.
    private static bool OpensWindow(LaunchOptions? options) =>
        options is { Headless: false, Balance: false, BalanceWorkerSeed: null, DumpSaveId: null, ShowHelp: false, ScreenshotPath: null };

    /// <summary>Appends to the run's log (a second copy, whose folder is taken, still may); the log's path, or null when it cannot be written.</summary>
    private static string? WriteToLog(LaunchOptions? options, LogLevel level, string message)
    {
        DataPaths paths;
        try
        {
            paths = options is null ? DataPaths.FromEnvironment() : GameWorldFactory.Paths(options);
        }
        catch (ArgumentException)
        {
            return null;
        }
        // The game's own log sink also writes to standard error, which already has the line.
        Log.CloseFiles();
        if (!FileLogSink.TryOpen(paths.LogFile, out var sink, out _))
        {
            return null;
        }
        using (sink)
        {
            sink!.Write(new LogEntry(DateTime.UtcNow, level, "start", message));
        }
        return paths.LogFile;
    }
}
