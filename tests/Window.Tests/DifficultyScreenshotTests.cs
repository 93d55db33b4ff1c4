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

        // The three difficulty buttons in a row: 普通, the chosen one, lit green with a tick on its lower-right
        // corner; 轻松 and 困难 plain brown, untouched by green. Centres and the row's top edge by layout; each face
        // is looked at left of its caption.
        foreach (var (image, y, top, xs, tickRights) in new[]
        {
            (question, 330, 303, new[] { 617, 736, 855 }, new[] { 673, 791 }),
            (settings, 462, 435, new[] { 348, 467, 586 }, new[] { 405, 523 }),
        })
        {
            for (var i = 0; i < xs.Length; i++)
            {
                var lit = i == 1;
                var face = image.Pixel(xs[i] - 40, y);
                Assert.True(Green(face) == lit, $"difficulty button {i} at ({xs[i] - 40}, {y}) should {(lit ? "" : "not ")}be green: {face}");
            }
            // Below the buttons' bottom edge, where the tick hangs, only a tick can be green.
            var bottom = top + ButtonHeight;
            Assert.True(AnyGreen(image, tickRights[1] - 20, bottom + 1, tickRights[1] + 10, bottom + 12), $"no tick on 普通 below y {bottom}");
            Assert.False(AnyGreen(image, tickRights[0] - 20, bottom + 1, tickRights[0] + 6, bottom + 12), $"a tick on 轻松 below y {bottom}");
        }
    }

    private const int ButtonHeight = 54;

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
