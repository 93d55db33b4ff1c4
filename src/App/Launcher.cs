using Barricade.Engine.Ads;
using Barricade.Engine.Animation;
using Barricade.Engine.Assets;
using Barricade.Engine.Raylib;
using Barricade.Engine.Raylib.Art;
using Barricade.Engine.Raylib.Text;
using Barricade.Engine.Storage;
using Barricade.Progression;

namespace Barricade.App;

/// <summary>
/// Runs the executable. Every fault a player can meet at start (a damaged content file, a save key
/// that differs, a disk fault, a second copy on the same data folder, no display) ends with one line
/// that says what, where and what to do, on standard error, in the log and, for the window, in a
/// dialog (<see cref="StartupFault"/>), and exit status 1 (3 for a missing font); a wrong command
/// line gives 2 with the usage text.
/// </summary>
public static class Launcher
{
    public static int Run(IReadOnlyList<string> args)
    {
        WindowsConsole.AttachToParent();
        LaunchOptions? options = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }
            if (options.DumpSaveId is not null)
            {
                return SaveDump.Run(options);
            }
            if (options.BalanceWorkerSeed is { } seed)
            {
                return Balance.BalanceWorker.Run(seed, options);
            }
            if (options.Balance)
            {
                return Balance.BalanceRun.Run(options);
            }
            if (options.Headless)
            {
                return HeadlessRunner.Run(options);
            }
            return WindowHost.Run(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"barricade: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        catch (FontNotFoundException e)
        {
            return StartupFault.Report(options, e.Message, 3);
        }
        catch (Exception e) when (IsPlayerFacing(e))
        {
            return StartupFault.Report(options, OneLine(e.Message), 1);
        }
        catch (Exception e)
        {
            StartupFault.ReportCrash(options, e);
            throw;
        }
    }

    /// <summary>Faults of the player's files or the game's content, told without a trace.</summary>
    public static bool IsPlayerFacing(Exception e) =>
        e is AdSettingException or AssetException or AnimationDataException or ArtException or DialogueFormatException or InvalidDataException
            or SaveKeyException or DataFolderInUseException or IOException or UnauthorizedAccessException
            or TimeoutException or WindowUnavailableException;

    // A validator lists every problem of a file on its own line; the first says enough to act on.
    private static string OneLine(string message)
    {
        var lines = message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length <= 1 ? message.Trim() : $"{lines[0]} (and {lines.Length - 1} more problem{(lines.Length > 2 ? "s" : "")} in that file)";
    }
}
