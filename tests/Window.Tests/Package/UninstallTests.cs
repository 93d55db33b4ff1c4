/*
 * Installs the packaged game into a made-up home, uninstalls it, and checks both the folders and
 * the script's printed account of them. Each of the four folders gets a file beforehand, so being
 * kept or removed can be seen on disk. The scripts run through Run, with HOME set to that home and
 * dotnet hidden.
 */
using System.Runtime.Versioning;

namespace Barricade.Window.Tests.Package;

/// <summary>Uninstalling takes the cache the game can make again, keeps what the player made, and says which and why.</summary>
[SupportedOSPlatform("linux")]
public sealed class UninstallTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-uninstall-");
    private readonly ReleaseArchives _archives = ReleaseArchives.Get();

    public void Dispose()
    {
        // Folders get their write bit back first, since without it their entries cannot be
        // deleted.
        foreach (var dir in Directory.EnumerateDirectories(_temp.FullName, "*", SearchOption.AllDirectories).Prepend(_temp.FullName))
        {
            File.SetUnixFileMode(dir, File.GetUnixFileMode(dir) | UnixFileMode.UserWrite);
        }
        _temp.Delete(recursive: true);
    }

    [Fact]
    public void Uninstall_removes_the_cache_and_names_each_folder_it_keeps_with_the_reason()
    {
        // The space shows whether the scripts quote their paths.
        var home = Directory.CreateDirectory(Path.Combine(_temp.FullName, "home with space")).FullName;
        var game = _archives.UnpackLinux(Path.Combine(_temp.FullName, "unpacked"));
        var folders = new Dictionary<string, string>
        {
            ["saves"] = Path.Combine(home, ".local", "share", "barricade"),
            ["settings"] = Path.Combine(home, ".config", "barricade"),
            ["log"] = Path.Combine(home, ".local", "state", "barricade"),
            ["cache"] = Path.Combine(home, ".cache", "barricade"),
        };
        foreach (var folder in folders.Values)
        {
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(folder).FullName, "file"), "x");
        }
        Assert.Equal(0, Run(Path.Combine(game, "install.sh"), home).ExitCode);

        // Runs the script from the installed copy, not the unpacked one.
        var (code, output) = Run(Path.Combine(home, ".local", "lib", "barricade", "uninstall.sh"), home);

        Assert.True(code == 0, output);
        Assert.False(Directory.Exists(folders["cache"]), "the cache is still there");
        Assert.Contains(folders["cache"], output);
        foreach (var (kind, reason) in new[] { ("saves", "your saves"), ("settings", "your settings"), ("log", "log") })
        {
            Assert.True(File.Exists(Path.Combine(folders[kind], "file")), $"the {kind} are gone");
            // The space after the path keeps longer paths from matching, such as a file inside the
            // folder. Exactly one line may name each kept folder, and that line must give the
            // reason.
            var line = Assert.Single(output.Split('\n'), l => l.Contains(folders[kind] + " ", StringComparison.Ordinal));
            Assert.Contains(reason, line);
        }
    }

    /// <summary>
    /// Both calls share the "path" scratch folder; each script has 120 seconds.
    /// </summary>
    private (int ExitCode, string Output) Run(string script, string home) =>
        Executable.Run(WithoutDotnet.Start(script, [], Path.Combine(_temp.FullName, "path"), home), 120);
}
