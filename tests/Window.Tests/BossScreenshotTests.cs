using Barricade.Core;
using Barricade.Engine.Storage;

namespace Barricade.Window.Tests;

/// <summary>
/// The boss robot under the scripted player, drawn on the field with its dome and hazard-striped hull.
/// Its day is shortened to the robot's own wave behind a few walkers, so it is out there within seconds.
/// </summary>
public sealed class BossScreenshotTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-window-boss-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XvfbFact]
    public void On_day_ten_the_robot_walks_in_behind_the_horde()
    {
        var assets = Path.Combine(_temp.FullName, "assets");
        FolderCopy.Copy(AssetsFolder.Locate(), assets);
        File.WriteAllText(Path.Combine(assets, "levels", "lv10.json"), """
            {"level": 10, "enemy_tip": 10, "waves": [
              {"startTime": 0, "spawnDelay": 1.5, "enemy_type": 1, "enemy_count": 6},
              {"startTime": 1, "spawnDelay": 1, "enemy_type": 11, "enemy_count": 1}]}
            """);
        var data = Path.Combine(_temp.FullName, "data");
        var store = SaveStore.Open(DataPaths.UnderRoot(data));
        var record = new GameData { day = 10, location_roles = ["role1", "role2", "role3"] };
        foreach (var key in record.location_roles)
        {
            record.roles[key] = new RoleData { level = 10 };
        }
        store.Save(GameManager.DATA_ID, record);

        // After its tip, walking in at 0.28 units a second from beyond the right edge: by 16 s it is well on the field.
        var shot = Path.Combine(_temp.FullName, "boss.png");
        var (exit, output) = Executable.RunUnderXvfb(
            ["--scene", "GameScene", "--autoplay", "--screenshot", shot, "--frames", "1000", "--data-dir", data],
            new Dictionary<string, string> { [AssetsFolder.EnvironmentVariable] = assets });

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var image = PngImage.Read(shot);
        var glass = 0;
        var stripe = 0;
        for (var y = 300; y < 660; y += 2)
        {
            for (var x = image.Width / 2; x < image.Width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                // The dome's pale blue glass and the hull's hazard yellow.
                if (Near(r, 0xbf) && Near(g, 0xe6) && Near(b, 0xf2))
                {
                    glass++;
                }
                if (Near(r, 0xe8) && Near(g, 0xb8) && Near(b, 0x30))
                {
                    stripe++;
                }
            }
        }
        Assert.True(glass > 40, $"only {glass} pixels of the robot's dome");
        Assert.True(stripe > 40, $"only {stripe} pixels of its hazard stripe");
    }

    private static bool Near(int value, int target) => Math.Abs(value - target) <= 18;
}
