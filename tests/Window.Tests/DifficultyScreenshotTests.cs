namespace Barricade.Window.Tests;

/// <summary>
/// The difficulty as a player meets it: the question after a new player's first 开始游戏, and the
/// row in the settings. Each run clicks through the real X pointer and keeps its last frame.
/// </summary>
public sealed class DifficultyScreenshotTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-difficulty-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XTestFact]
    public void A_new_players_start_asks_the_difficulty_with_normal_ticked_and_the_settings_show_the_same_row()
    {
        // 开始游戏 sits at the bottom centre; the gear at the top right.
        var question = Run("question", 640, 505);
        var settings = Run("settings", 1210, 62);

        // The three difficulty buttons, green, in a row; the tick on the top-right corner of 普通 only.
        foreach (var (image, y) in new[] { (question, 318), (settings, 483) })
        {
            foreach (var x in new[] { 535, 680, 825 })
            {
                Assert.True(Green(image.Pixel(x, y)), $"no green difficulty button at ({x}, {y}): {image.Pixel(x, y)}");
            }
            // Above the buttons' top edge only a tick can be green.
            Assert.True(AnyGreen(image, 778, y - 30, 806, y - 16), $"no tick on 普通 above y {y - 16}");
            Assert.False(AnyGreen(image, 632, y - 30, 660, y - 16), $"a tick on 轻松 above y {y - 16}");
        }
    }

    private static bool Green((int R, int G, int B) pixel) => pixel.G > 120 && pixel.G > pixel.R + 30 && pixel.G > pixel.B + 30;

    private static bool AnyGreen(PngImage image, int left, int top, int right, int bottom)
    {
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                if (Green(image.Pixel(x, y)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private PngImage Run(string name, int x, int y)
    {
        using var display = new FakeDisplay();
        var shot = Path.Combine(_temp.FullName, name + ".png");
        using var game = display.StartGame(["--screenshot", shot, "--frames", "400", "--data-dir", Path.Combine(_temp.FullName, name)]);
        game.WaitForFrame(TracedGame.FadedIn);
        display.Click(game, x, y);
        var exit = game.WaitForExit();
        Assert.True(exit == 0, $"exit code {exit}:\n{game.Log}");
        return PngImage.Read(shot);
    }
}
