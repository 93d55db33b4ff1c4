/*
 * Checks the Windows exe without running it, so the test works on Linux. Exe takes the program out
 * of the shared zip into memory, and ExeResources reads the version strings and the manifest from
 * those bytes.
 */
using System.IO.Compression;
using System.Runtime.Versioning;

namespace Barricade.Window.Tests.Package;

/// <summary>What Windows shows of the game's exe: its details and how it treats the window.</summary>
[SupportedOSPlatform("linux")]
public sealed class WindowsDetailsTests
{
    private readonly ReleaseArchives _archives = ReleaseArchives.Get();

    private byte[] Exe()
    {
        using var zip = ZipFile.OpenRead(_archives.WindowsArchive);
        using var stream = zip.GetEntry($"{_archives.WindowsName}/barricade.exe")!.Open();
        // The parser jumps between offsets, so the unpacking stream is first copied whole into an
        // array.
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    [Fact]
    public void The_exe_carries_the_games_own_names_version_and_manifest()
    {
        var exe = Exe();

        var details = ExeResources.VersionStrings(exe);
        Assert.Equal("Barricade", details["CompanyName"]);
        Assert.Equal("Barricade", details["ProductName"]);
        Assert.Equal("Barricade", details["FileDescription"]);
        Assert.Equal("barricade.exe", details["OriginalFilename"]);
        Assert.Equal("barricade.exe", details["InternalName"]);
        Assert.Equal(_archives.Version, details["ProductVersion"]);
        Assert.Equal(_archives.Version + ".0", details["FileVersion"]);

        var manifest = ExeResources.Manifest(exe);
        Assert.Contains($"version=\"{_archives.Version}.0\" name=\"Barricade.Game\"", manifest);
        Assert.DoesNotContain("MyApplication", manifest);
        // The closing tag is left out, so further values may follow PerMonitorV2.
        Assert.Contains("<dpiAwareness xmlns=\"http://schemas.microsoft.com/SMI/2016/WindowsSettings\">PerMonitorV2", manifest);
        // Windows 10/11, 8.1, 8 and 7.
        foreach (var os in new[] { "8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a", "1f676c76-80e1-4239-95bb-83d0f6d0da78", "4a2f28e3-53b9-4441-ba9c-d69d4a4a6e38", "35138b9a-5d96-4fbd-8e2d-a2440225f93a" })
        {
            // Doubled braces print one brace, so each id is looked for as {id}.
            Assert.Contains($"<supportedOS Id=\"{{{os}}}\" />", manifest);
        }
    }
}
