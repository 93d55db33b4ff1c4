using System.Diagnostics;

namespace Barricade.Bench;

/// <summary>The game's Release build run as a child process, for the benches that time whole runs.</summary>
internal static class GameProcess
{
    /// <summary>The Release build's barricade.dll in a folder above the bench, or null when it is not built.</summary>
    public static string? GameDll()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            var candidate = Path.Combine(at.FullName, "src", "App", "bin", "Release", "net10.0", "barricade.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Runs a program to its end: its exit code, and its standard output followed by its errors.</summary>
    public static (int ExitCode, string Output) Execute(string program, IReadOnlyList<string> arguments, IDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
