using System.Diagnostics;

namespace Barricade.Window.Tests.Package;

/// <summary>
/// A process environment in which no .NET is to be found (and the assets only beside the program):
/// every DOTNET_ setting and BARRICADE_ASSETS removed, HOME given and the working folder there, the XDG settings left to their defaults, and PATH
/// rebuilt so that no folder on it holds a dotnet command (a folder that does, such as /usr/bin,
/// is replaced by a folder of links to everything else in it).
/// </summary>
internal static class WithoutDotnet
{
    public static ProcessStartInfo Start(string file, IEnumerable<string> arguments, string scratch, string home)
    {
        // Started outside the source tree, or the game would find the tree's assets instead of its own.
        var start = new ProcessStartInfo(file) { WorkingDirectory = home };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var key in start.Environment.Keys.ToList())
        {
            if (key.StartsWith("DOTNET_", StringComparison.Ordinal) || key.StartsWith("XDG_", StringComparison.Ordinal)
                || key.StartsWith("MSBUILD", StringComparison.Ordinal) || key is "NUGET_PACKAGES" or "BARRICADE_ASSETS")
            {
                start.Environment.Remove(key);
            }
        }
        start.Environment["HOME"] = home;
        start.Environment["PATH"] = SearchPath(scratch);
        return start;
    }

    private static string SearchPath(string scratch)
    {
        var folders = new List<string>();
        var original = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < original.Length; i++)
        {
            var dir = original[i];
            if (!File.Exists(Path.Combine(dir, "dotnet")))
            {
                folders.Add(dir);
                continue;
            }
            var links = Path.Combine(scratch, $"path{i}");
            if (!Directory.Exists(links))
            {
                Directory.CreateDirectory(links);
                foreach (var entry in Directory.EnumerateFileSystemEntries(dir))
                {
                    var name = Path.GetFileName(entry);
                    if (name != "dotnet")
                    {
                        File.CreateSymbolicLink(Path.Combine(links, name), entry);
                    }
                }
            }
            folders.Add(links);
        }
        return string.Join(Path.PathSeparator, folders);
    }
}
