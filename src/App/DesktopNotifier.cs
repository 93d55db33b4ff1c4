using System.Diagnostics;

namespace Barricade.App;

/// <summary>A desktop notification through notify-send, when the desktop has it.</summary>
public sealed class DesktopNotifier(string program) : IFaultDialog
{
    public const string ProgramName = "notify-send";

    /// <summary>notify-send from PATH, or null when there is none.</summary>
    public static DesktopNotifier? Find()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, ProgramName);
            if (Path.IsPathFullyQualified(candidate) && File.Exists(candidate))
            {
                return new DesktopNotifier(candidate);
            }
        }
        return null;
    }

    public void Show(string title, string message)
    {
        // Arguments as a list, never through a shell: the message names paths the player chose.
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in new[] { "--urgency=critical", "--app-name=Barricade", "--icon=barricade", "--", title, message })
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start);
        process?.WaitForExit(10_000);
    }
}
