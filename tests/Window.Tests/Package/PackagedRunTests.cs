/*
 * Runs the packaged Linux game and its install scripts as child processes and checks what they
 * print, draw and leave on disk. Each test unpacks the shared archive into a temporary folder of
 * its own and starts programs through RunWithoutDotnet, which points HOME into that folder and
 * hides dotnet. One test compares the packaged game with the development build, the only program
 * here started with the ordinary environment. Dispose removes the folder after each test, whatever
 * was made read-only in it.
 */
using System.Runtime.Versioning;
using System.Diagnostics;
using System.Text.RegularExpressions;
using Barricade.Content;
using Xunit.Abstractions;

namespace Barricade.Window.Tests.Package;

/// <summary>The unpacked Linux build as a player runs it: no .NET installed, a read-only folder, the XDG folders.</summary>
[SupportedOSPlatform("linux")]
public sealed partial class PackagedRunTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so folders and home are not shared between tests,
    /// while the archives are.
    /// </summary>
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-packaged-");
    private readonly ReleaseArchives _archives = ReleaseArchives.Get();
    private readonly ITestOutputHelper _output;
    private readonly string _home;

    public PackagedRunTests(ITestOutputHelper output)
    {
        _output = output;
        // The home must exist before anything is started, because it is also the child's working
        // folder.
        _home = Directory.CreateDirectory(Path.Combine(_temp.FullName, "home")).FullName;
    }

    public void Dispose()
    {
        // The unpacked game was made read-only; give the folders back their write bit to delete them.
        foreach (var dir in Directory.EnumerateDirectories(_temp.FullName, "*", SearchOption.AllDirectories).Prepend(_temp.FullName))
        {
            // On Linux, deleting an entry needs write permission on the folder that holds it, not
            // on the entry, so only folders are changed.
            File.SetUnixFileMode(dir, File.GetUnixFileMode(dir) | UnixFileMode.UserWrite);
        }
        _temp.Delete(recursive: true);
    }

    [XvfbFact]
    public void The_unpacked_build_draws_the_title_without_dotnet_from_a_read_only_folder()
    {
        var game = _archives.UnpackLinux(Path.Combine(_temp.FullName, "unpacked"));
        MakeReadOnly(game);
        var before = Listing(game);
        // Proves the premise first: if the shell still found a dotnet command, a successful start
        // below would show nothing.
        Assert.NotEqual(0, RunWithoutDotnet("sh", ["-c", "command -v dotnet"]).ExitCode);

        var shot = Path.Combine(_temp.FullName, "title.png");
        var clock = Stopwatch.StartNew();
        // The display is known only once it is up, so env sets DISPLAY for the game; the prepared
        // environment has no parameter for it.
        var (exit, output) = Executable.OnOwnDisplay(display =>
            RunWithoutDotnet("env", ["DISPLAY=" + display, Path.Combine(game, "barricade"), "--screenshot", shot, "--frames", "10"]));
        _output.WriteLine($"first start to exit: {clock.ElapsedMilliseconds} ms; {(_archives.BuildTime == TimeSpan.Zero ? "package taken from the cache" : $"package built in {_archives.BuildTime.TotalSeconds:0} s")}");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var area = LogoLayout.TitleArea;
        var title = image.ShareOfColour(LogoLayout.TitleColor, (int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        // A share of the area rather than exact pixels: more than 12% must have the title colour,
        // so an empty or black frame fails.
        Assert.True(title > 0.12, $"only {title:P1} of the title area has the title colour");

        // Nothing was written beside the program; the log, the preferences and the baked art went to the XDG folders.
        Assert.Equal(before, Listing(game));
        Assert.NotEmpty(Directory.EnumerateFiles(Path.Combine(_home, ".cache", "barricade"), "*", SearchOption.AllDirectories));
        var log = File.ReadAllText(Path.Combine(_home, ".local", "state", "barricade", "barricade.log"));
        Assert.True(File.Exists(Path.Combine(_home, ".config", "barricade", "preferences.json")));
        // The timing line is only passed on to the test output; a log without it does not fail the
        // test.
        if (FirstFrame().Match(log) is { Success: true } first)
        {
            _output.WriteLine(first.Value);
        }
    }

    [Fact]
    public void The_trimmed_build_plays_the_same_days_as_the_development_build()
    {
        var game = _archives.UnpackLinux(Path.Combine(_temp.FullName, "unpacked"));
        // The same seed for both builds makes their days comparable.
        string[] days = ["--headless", "--days", "2", "--seed", "11"];

        var packaged = RunWithoutDotnet(Path.Combine(game, "barricade"), [.. days, "--data-dir", Path.Combine(_temp.FullName, "a")]);
        // Separate data folders, so neither run starts from the save the other has written.
        var development = Executable.Run(DevelopmentBuild([.. days, "--data-dir", Path.Combine(_temp.FullName, "b")]), 300);
        var dump = RunWithoutDotnet(Path.Combine(game, "barricade"), ["--dump-save", "data", "--data-dir", Path.Combine(_temp.FullName, "a")]);

        Assert.True(packaged.ExitCode == 0, packaged.Output);
        Assert.True(development.ExitCode == 0, development.Output);
        Assert.Equal(DayLines(development.Output), DayLines(packaged.Output));
        // Two empty lists would also be equal, so the count makes sure that days were really
        // played and printed.
        Assert.Equal(2, DayLines(packaged.Output).Count);
        // The saved record went through the trimmed JSON code both ways.
        Assert.True(dump.ExitCode == 0, dump.Output);
        // After days 1 and 2 the save stands at day 3.
        Assert.Contains("\"day\": 3", dump.Output);
    }

    [Fact]
    public void Install_puts_the_game_under_local_and_uninstall_takes_it_away_but_keeps_the_saves()
    {
        var game = _archives.UnpackLinux(Path.Combine(_temp.FullName, "unpacked"));
        var local = Path.Combine(_home, ".local");
        var saves = Directory.CreateDirectory(Path.Combine(local, "share", "barricade", "save")).FullName;
        // Saves and preferences are put there before installing, so the end of the test can tell
        // that both scripts left them alone.
        File.WriteAllText(Path.Combine(saves, "data.sav"), "kept");
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(_home, ".config", "barricade")).FullName, "preferences.json"), "{}");

        var install = RunWithoutDotnet(Path.Combine(game, "install.sh"), []);
        Assert.True(install.ExitCode == 0, install.Output);

        var command = Path.Combine(local, "bin", "barricade");
        // The link target is compared as text, so the command must be a link holding the absolute
        // path.
        Assert.Equal(Path.Combine(local, "lib", "barricade", "barricade"), new FileInfo(command).LinkTarget);
        var help = RunWithoutDotnet(command, ["--help"]);
        Assert.True(help.ExitCode == 0 && help.Output.Contains("--data-dir"), help.Output);
        var entry = File.ReadAllLines(Path.Combine(local, "share", "applications", "barricade.desktop"));
        // The entry is an array of lines, so a whole line must match, quotes included.
        Assert.Contains($"Exec=\"{Path.Combine(local, "lib", "barricade", "barricade")}\"", entry);
        Assert.True(File.Exists(Path.Combine(local, "share", "icons", "hicolor", "256x256", "apps", "barricade.png")));

        // Installing again replaces the old copy in place.
        Assert.Equal(0, RunWithoutDotnet(Path.Combine(game, "install.sh"), []).ExitCode);

        // The installed copy of the script is run, so it has to remove the very folder it lies in.
        var uninstall = RunWithoutDotnet(Path.Combine(local, "lib", "barricade", "uninstall.sh"), []);
        Assert.True(uninstall.ExitCode == 0, uninstall.Output);
        // LinkTarget reads the link itself, so a link left behind without its program is caught as
        // well.
        Assert.False(File.Exists(command) || new FileInfo(command).LinkTarget is not null, "the command is still there");
        Assert.False(Directory.Exists(Path.Combine(local, "lib", "barricade")));
        Assert.False(File.Exists(Path.Combine(local, "share", "applications", "barricade.desktop")));
        // The search throws if the icons folder is gone, so uninstalling must take the icon but
        // leave that folder.
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(local, "share", "icons"), "barricade.png", SearchOption.AllDirectories));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(saves, "data.sav")));
        Assert.True(File.Exists(Path.Combine(_home, ".config", "barricade", "preferences.json")));
    }

    /// <summary>
    /// Gives the program 120 seconds. The "path" folder holds the links that replace folders with a
    /// dotnet command; later calls in the same test reuse it.
    /// </summary>
    private (int ExitCode, string Output) RunWithoutDotnet(string file, IEnumerable<string> arguments) =>
        Executable.Run(WithoutDotnet.Start(file, arguments, Path.Combine(_temp.FullName, "path"), _home), 120);

    private static ProcessStartInfo DevelopmentBuild(IEnumerable<string> arguments)
    {
        // Runs the built dll through the dotnet command, with the dll's path ahead of the game's
        // own arguments.
        var start = new ProcessStartInfo("dotnet");
        foreach (var a in arguments.Prepend(BuiltGame.Dll()))
        {
            start.ArgumentList.Add(a);
        }
        return start;
    }

    /// <summary>
    /// Keeps only lines that begin with "day " in lower case, so other output cannot make the two
    /// builds differ; trailing blanks and carriage returns are cut.
    /// </summary>
    private static List<string> DayLines(string output) =>
        output.Split('\n').Where(line => line.StartsWith("day ", StringComparison.Ordinal)).Select(line => line.TrimEnd()).ToList();

    private static void MakeReadOnly(string folder)
    {
        const UnixFileMode write = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        // The folder itself is included, or new files could still be made at its top. Read and
        // execute bits stay: 755 becomes 555.
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Append(folder))
        {
            File.SetUnixFileMode(entry, File.GetUnixFileMode(entry) & ~write);
        }
    }

    /// <summary>
    /// Sorted, because the file system promises no order, and turned into a list at once, so the
    /// listing taken before the run is a true snapshot. It holds paths, not contents.
    /// </summary>
    private static List<string> Listing(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// The dot does not match a newline, so the match ends with its log line.
    /// </summary>
    [GeneratedRegex("first frame of the game drawn .*")]
    private static partial Regex FirstFrame();
}
