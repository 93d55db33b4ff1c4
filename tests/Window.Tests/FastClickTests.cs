namespace Barricade.Window.Tests;

/// <summary>
/// A click whose press and release reach the window together, as a touchpad tap does: the X
/// server is told both in one go, so they arrive inside one frame. The title's reset button must
/// still open its question.
/// </summary>
public sealed class FastClickTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-click-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XTestFact]
    public void A_press_and_release_inside_one_frame_still_clicks_the_button()
    {
        using var display = new FakeDisplay();
        var shot = Path.Combine(_temp.FullName, "logo.png");
        var log = new System.Text.StringBuilder();
        using var game = display.StartGame(["--screenshot", shot, "--frames", "600", "--data-dir", Path.Combine(_temp.FullName, "data")], log);
        Thread.Sleep(500);

        // An ordinary click on the backdrop first, then the fast one on 重置数据 (bottom centre).
        display.Click(200, 400);
        Thread.Sleep(300);
        display.Move(640, 650);
        Thread.Sleep(100);
        display.Button(true);
        display.Button(false);

        Assert.True(game.WaitForExit(60_000), "the game did not exit");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{log}");
        var image = PngImage.Read(shot);
        // The question's two buttons, beside their captions: red 确定 on the left, green 取消 on the right.
        var (r1, g1, b1) = image.Pixel(455, 452);
        var (r2, g2, b2) = image.Pixel(685, 452);
        Assert.True(r1 > 150 && g1 < 120 && b1 < 120, $"no red OK button at (455, 452): {(r1, g1, b1)}");
        Assert.True(g2 > 150 && r2 < 160 && b2 < 120, $"no green cancel button at (685, 452): {(r2, g2, b2)}");
    }
}
