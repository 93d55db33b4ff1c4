/*
 * Unpacks the Windows and the Linux archive into a temporary folder and checks their files without
 * starting the game. Each test first compares the exact file and folder names, then looks at what
 * is special to its platform: the exe header through PeFile on Windows; file modes, the ELF
 * header, the desktop entry and the icons on Linux. Both end in AssertCommonContent, which
 * compares the assets with the repository and checks the licences and the README.
 */
using System.Runtime.Versioning;
using System.IO.Compression;

namespace Barricade.Window.Tests.Package;

/// <summary>What the two release archives hold; no display needed.</summary>
[SupportedOSPlatform("linux")]
public sealed class ArchiveContentTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-archive-");
    private readonly ReleaseArchives _archives = ReleaseArchives.Get();

    public void Dispose() => _temp.Delete(recursive: true);

    [Fact]
    public void The_Windows_archive_holds_the_exe_with_its_icon_the_natives_and_the_assets()
    {
        ZipFile.ExtractToDirectory(_archives.WindowsArchive, _temp.FullName);
        var game = Path.Combine(_temp.FullName, _archives.WindowsName);

        // The list is exact, so a file added to the package fails here until it is named. It must
        // be in ordinal order, as Names returns it, with capitals before small letters.
        Assert.Equal(["README.txt", "barricade.exe", "libHarfBuzzSharp.dll", "libSkiaSharp.dll", "raylib.dll"], Names(Directory.GetFiles(game)));
        Assert.Equal(["assets", "licenses"], Names(Directory.GetDirectories(game)));
        var exe = PeFile.Read(File.ReadAllBytes(Path.Combine(game, "barricade.exe")));
        Assert.Equal(PeFile.MachineX64, exe.Machine);
        // A window of its own, without a console window behind it.
        Assert.Equal(PeFile.SubsystemWindowsGui, exe.Subsystem);
        // A resource type that is absent counts as 0, so a missing icon shows up as a wrong count
        // and not as a missing key.
        Assert.Equal(1, exe.ResourceCounts.GetValueOrDefault(PeFile.IconGroupResource));
        // The seven sizes the package tool renders, 16 to 256 pixels.
        Assert.Equal(7, exe.ResourceCounts.GetValueOrDefault(PeFile.IconResource));
        foreach (var native in new[] { "raylib.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll" })
        {
            Assert.Equal(PeFile.MachineX64, PeFile.Read(File.ReadAllBytes(Path.Combine(game, native))).Machine);
        }
        AssertCommonContent(game, "%APPDATA%\\barricade\\save\\");
        Assert.Contains("\r\n", File.ReadAllText(Path.Combine(game, "README.txt")));
    }

    [Fact]
    public void The_Linux_archive_holds_the_launcher_the_menu_entry_the_icons_and_the_program()
    {
        var game = _archives.UnpackLinux(_temp.FullName);

        Assert.Equal(["README.txt", "barricade", "barricade.desktop", "install-paths.sh", "install.sh", "uninstall.sh"], Names(Directory.GetFiles(game)));
        Assert.Equal(["icons", "lib", "licenses"], Names(Directory.GetDirectories(game)));
        Assert.Equal(["barricade", "libHarfBuzzSharp.so", "libSkiaSharp.so", "libraylib.so"], Names(Directory.GetFiles(Path.Combine(game, "lib"))));
        // The execute bit has to survive both packing and unpacking, or the player could not start
        // these directly.
        foreach (var script in new[] { "barricade", "install.sh", "uninstall.sh", "lib/barricade" })
        {
            Assert.True(File.GetUnixFileMode(Path.Combine(game, script)).HasFlag(UnixFileMode.UserExecute), $"{script} is not executable");
        }
        // Twenty bytes reach just past the machine field, which starts at byte 18; a shorter file
        // throws here.
        var elf = File.ReadAllBytes(Path.Combine(game, "lib", "barricade"))[..20];
        Assert.Equal("\u007fELF"u8.ToArray(), elf[..4]);
        // 62 is the ELF machine number for x86-64, stored with its low byte first.
        Assert.Equal(62, elf[18]);

        var desktop = File.ReadAllLines(Path.Combine(game, "barricade.desktop"));
        Assert.Equal("[Desktop Entry]", desktop[0]);
        Assert.Contains("Type=Application", desktop);
        Assert.Contains("Icon=barricade", desktop);
        // Docks match the window to the entry by its class, which raylib takes from the title.
        Assert.Contains("StartupWMClass=" + new Barricade.Engine.Raylib.WindowOptions { AssetsRoot = "" }.Title, desktop);
        Assert.Contains(desktop, line => line.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Contains(desktop, line => line.StartsWith("Categories=Game;", StringComparison.Ordinal));

        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            var icon = PngImage.Read(Path.Combine(game, "icons", "hicolor", $"{size}x{size}", "apps", "barricade.png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            // Drawn, not blank: the middle is opaque and the rounded corner is not.
            Assert.Equal(255, icon.Alpha(size / 2, size / 2));
            Assert.Equal(0, icon.Alpha(0, 0));
        }
        // On Linux the assets lie in lib beside the program, while the README and the licences lie
        // one level up, so the two folders are passed separately.
        AssertCommonContent(Path.Combine(game, "lib"), "~/.local/share/barricade/save/", readmeFolder: game);
    }

    /// <summary>
    /// Directory listings come in no promised order; sorting ordinally makes the result the same on
    /// any file system and under any culture.
    /// </summary>
    private static List<string> Names(string[] paths) => paths.Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;

    /// <summary>The assets exactly as in the tree, the licences the list names, the player's README, no debug files.</summary>
    private void AssertCommonContent(string programFolder, string savesPlace, string? readmeFolder = null)
    {
        // Paths are made relative to the assets folder and use forward slashes, so they can be
        // compared with the list from the source tree.
        var packed = new SortedSet<string>(
            Directory.EnumerateFiles(Path.Combine(programFolder, "assets"), "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(Path.Combine(programFolder, "assets"), f).Replace('\\', '/')), StringComparer.Ordinal);
        Assert.Equal(_archives.SourceAssets(), packed);
        foreach (var asset in packed)
        {
            // Compares lengths, not bytes: this catches a cut or converted file, while an equally
            // long file with other content passes.
            Assert.Equal(new FileInfo(Path.Combine(_archives.Repository, "assets", asset)).Length, new FileInfo(Path.Combine(programFolder, "assets", asset)).Length);
        }

        // With no readmeFolder, as for Windows, everything lies in the program's own folder.
        var top = readmeFolder ?? programFolder;
        var licenses = Path.Combine(top, "licenses");
        // Each word of the licence list that ends in .txt is taken as a file name. "A.txt, B.txt"
        // gives two names, but a name followed directly by a full stop would be passed over, so
        // the wording of that list matters.
        var named = File.ReadAllText(Path.Combine(licenses, "README.txt"))
            .Split([' ', ',', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .Where(word => word.EndsWith(".txt", StringComparison.Ordinal)).ToList();
        // Without this floor, a list that names nothing would let the loop below pass without
        // checking a file.
        Assert.True(named.Count >= 10, $"the licence list names only {named.Count} files");
        foreach (var file in named)
        {
            Assert.True(new FileInfo(Path.Combine(licenses, file)) is { Exists: true, Length: > 200 }, $"licenses/{file} is missing or empty");
        }
        Assert.Contains("No font is bundled", File.ReadAllText(Path.Combine(licenses, "FONTS.txt")));

        var readme = File.ReadAllText(Path.Combine(top, "README.txt"));
        Assert.Contains(_archives.Version, readme);
        Assert.Contains(savesPlace, readme);
        Assert.Contains("F11", readme);

        // Searches from the top folder, so on Linux lib is covered as well.
        Assert.Empty(Directory.EnumerateFiles(top, "*.pdb", SearchOption.AllDirectories));
    }
}
