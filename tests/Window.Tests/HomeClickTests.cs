namespace Barricade.Window.Tests;

/// <summary>The home street played with the mouse: a hero clicked in the window opens his panel.</summary>
public sealed class HomeClickTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-home-click-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XTestFact]
    public void Clicking_the_hunter_in_the_street_opens_the_same_panel_the_menu_key_opens()
    {
        var data = Path.Combine(_temp.FullName, "data");
        // Day 4: the cowboy has joined and no castle dialogue covers the street.
        Executable.PlayDays(data, 3);
        var expected = Path.Combine(_temp.FullName, "menu.png");
        var (exit, output) = Executable.RunUnderXvfb(["--scene", "HomeScene", "--menu", "role_info:role3", "--screenshot", expected, "--frames", "60", "--data-dir", data]);
        Assert.True(exit == 0, output);

        using var display = new FakeDisplay();
        var shot = Path.Combine(_temp.FullName, "clicked.png");
        var log = new System.Text.StringBuilder();
        using var game = display.StartGame(["--scene", "HomeScene", "--screenshot", shot, "--frames", "3000", "--data-dir", data], log);
        // A run of fixed frames is not paced (3000 frames take a few seconds on a fast display, far more
        // on a slow one), so the clicks are timed from the first frame, which StartGame waits for: the
        // fade-in takes 80 frames and every click while it lasts.
        Thread.Sleep(1500);
        // The hunter stands in the rear slot, at world (-7.65, -2.6); his body is 0.9 above his feet.
        display.Click(89, 482);
        // Once more, in case the first came while the display was still catching up: over the
        // open panel the same spot holds no control, so a second click changes nothing there.
        Thread.Sleep(1000);
        display.Click(89, 482);
        Thread.Sleep(300);
        display.Move(640, 700);

        Assert.True(game.WaitForExit(60_000), "the game did not exit");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{log}");
        var clicked = PngImage.Read(shot);
        var difference = HomePanelScreenshotTests.ChangedShare(PngImage.Read(expected), clicked);
        Assert.True(difference < 0.03, $"the clicked screen differs from the hunter's panel in {difference:P1} of the middle");
    }
}
