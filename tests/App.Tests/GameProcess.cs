using System.Diagnostics;

namespace Barricade.App.Tests;

/// <summary>Runs the built game as its own process, as a player starts it.</summary>
internal static class GameProcess
{
    /// <summary>The collection of a test class that changes this process's environment: it runs when no game is being started.</summary>
    public const string ENVIRONMENT_CHANGED = "changes the test process's environment";

    public static Process Start(IEnumerable<string> arguments, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(BuiltGame.Dll());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        // The child inherits this process's environment, so a save key set on the machine is
        // dropped first; entries from the caller come afterwards and can set it again.
        start.Environment.Remove("BARRICADE_SAVE_KEY");
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }
        return Process.Start(start)!;
    }

    public static (int Code, string Out, string Err) Run(IEnumerable<string> arguments, IDictionary<string, string>? environment = null)
    {
        using var process = Start(arguments, environment);
        return Finish(process);
    }

    public static (int Code, string Out, string Err) Finish(Process process) => ProcessEnd.Wait(process, 120);
}
