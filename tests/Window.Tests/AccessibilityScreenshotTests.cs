using Barricade.Core;
using Barricade.Engine.Storage;

namespace Barricade.Window.Tests;

/// <summary>
/// Captions and the road block's cracks in the window: a crowd of runners reaches the road block
/// on day 2, with captions switched on from the command line, so the plates at the bottom right
/// say what the player would hear and the bar, well below 70 %, is cracked.
/// </summary>
public sealed class AccessibilityScreenshotTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-window-access-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XvfbFact]
    public void With_captions_on_the_crowd_at_the_road_block_is_captioned_at_the_screens_edge()
    {
        var assets = Path.Combine(_temp.FullName, "assets");
        FolderCopy.Copy(AssetsFolder.Locate(), assets);
        File.WriteAllText(Path.Combine(assets, "levels", "lv2.json"), """
            {"level": 2, "enemy_tip": 0, "waves": [
              {"startTime": 0, "spawnDelay": 0.4, "enemy_type": 2, "enemy_count": 40}]}
            """);
        var data = Path.Combine(_temp.FullName, "data");
        var store = SaveStore.Open(DataPaths.UnderRoot(data));
        store.Save(GameManager.DATA_ID, new GameData { day = 2, location_roles = ["", "", "role3"] });

        // The day opens with its dialogue, which the scripted player reads; then runners walk a unit a second
        // from beyond the right edge, and by 50 s many stand at the block (one step a frame: the same moment on any machine).
        var shot = Path.Combine(_temp.FullName, "captions.png");
        var (exit, output) = Executable.RunUnderXvfb(
            ["--scene", "GameScene", "--autoplay", "--captions", "on", "--screenshot", shot, "--frames", "3050", "--data-dir", data],
            new Dictionary<string, string> { [AssetsFolder.EnvironmentVariable] = assets },
            // Three thousand drawn frames: generous room on a machine loaded by the rest of the suite.
            timeoutSeconds: 900);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var image = PngImage.Read(shot);
        // The lowest plate's cream letters, bottom right, where nothing else on the field is that pale.
        var letters = Count(image, 830, 1260, 662, 698, (r, g, b) => r > 200 && g > 190 && b > 160);
        Assert.True(letters > 60, $"only {letters} pixels of caption text at the bottom right");
    }

    private static int Count(PngImage image, int left, int right, int top, int bottom, Func<int, int, int, bool> match)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                if (match(r, g, b))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
