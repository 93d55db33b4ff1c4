using Barricade.Core;

namespace Barricade.Window.Tests;

/// <summary>
/// The window checks the shipped files beside its opening: a missing one still stops the game with
/// the one line naming it, before any scene, and it is told before what failed because of it.
/// </summary>
public sealed class ShippedAssetWindowTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-shipped-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XvfbFact]
    public void A_missing_shipped_file_stops_the_window_with_the_line_naming_it()
    {
        // Read only when a hero first shows; a level, which the level check would also fail on.
        foreach (var file in new[] { "animations/heroes/cowboy.json", "levels/lv7.json" })
        {
            StopsWithTheLineNaming(file);
        }
    }

    private void StopsWithTheLineNaming(string file)
    {
        var assets = Path.Combine(_temp.FullName, Path.GetFileNameWithoutExtension(file), "assets");
        FolderCopy.Copy(AssetsFolder.Locate(), assets);
        File.Delete(Path.Combine(assets, file));
        var shot = Path.Combine(assets, "..", "x.png");

        var (exit, output) = Executable.RunUnderXvfb(
            ["--screenshot", shot, "--frames", "2", "--data-dir", Path.Combine(assets, "..", "data")],
            new Dictionary<string, string> { [AssetsFolder.EnvironmentVariable] = assets });

        Assert.True(exit == 1, $"exit code {exit}:\n{output}");
        Assert.Contains($"{Path.Combine(assets, file)} is missing; reinstall the game or put the file back", output);
        Assert.DoesNotContain("   at ", output);
        Assert.False(File.Exists(shot));
    }
}
