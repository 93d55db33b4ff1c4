namespace Barricade.Window.Tests;

/// <summary>The home street played with the mouse: a hero clicked in the window opens his panel.</summary>
public sealed class HomeClickTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-home-click-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XTestFact]
    public void Clicking_the_hunter_in_the_street_opens_the_same_panel_the_menu_key_opens()
    {
        var street = HomeStreet.Get();
        var expected = street.Shot("role_info:role3");

        using var display = new FakeDisplay();
        var shot = Path.Combine(_temp.FullName, "clicked.png");
        // The run is not paced: the test follows its frame trace, and the frames after the click are
        // the slack a loaded machine needs between reading a line and the click reaching a step.
        using var game = display.StartGame(["--scene", "HomeScene", "--screenshot", shot, "--frames", "600", "--data-dir", street.CopyOfSave()]);
        game.WaitForFrame(TracedGame.FadedIn);
        // The hunter stands in the rear slot, at world (-7.65, -2.6); his body is 0.9 above his feet.
        display.Click(game, 89, 482);
        display.Move(game, 640, 700);

        var exit = game.WaitForExit();
        Assert.True(exit == 0, $"exit code {exit}:\n{game.Log}");
        var difference = HomePanelScreenshotTests.ChangedShare(expected, PngImage.Read(shot));
        Assert.True(difference < 0.03, $"the clicked screen differs from the hunter's panel in {difference:P1} of the middle");
    }
}
