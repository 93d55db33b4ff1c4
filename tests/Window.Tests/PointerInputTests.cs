namespace Barricade.Window.Tests;

/// <summary>
/// The real mouse through the X server, faked with XTEST on a display of the test's own: a click
/// whose press and release arrive together (as a touchpad tap's do) still clicks, and a button
/// under the pointer lights up.
/// </summary>
public sealed class PointerInputTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-click-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XTestFact]
    public void A_press_and_release_inside_one_frame_still_clicks_the_button()
    {
        var image = RunWithPointer("click", (display, game) =>
        {
            // An ordinary click on the backdrop first, then the fast one on 重置数据 (bottom centre).
            display.Click(game, 200, 400);
            display.Move(game, 640, 650);
            var mark = game.Mark;
            display.Button(true);
            display.Button(false);
            game.WaitFor("pointer released", mark);
        });

        // The question's two buttons, beside their captions: red 确定 on the left, green 取消 on the right.
        var (r1, g1, b1) = image.Pixel(455, 452);
        var (r2, g2, b2) = image.Pixel(685, 452);
        Assert.True(r1 > 150 && g1 < 120 && b1 < 120, $"no red OK button at (455, 452): {(r1, g1, b1)}");
        Assert.True(g2 > 150 && r2 < 160 && b2 < 120, $"no green cancel button at (685, 452): {(r2, g2, b2)}");
    }

    [XTestFact]
    public void A_button_under_the_pointer_lights_up()
    {
        var away = RunWithPointer("away", (display, game) => display.Move(game, 100, 100));
        var over = RunWithPointer("over", (display, game) => display.Move(game, 640, 500));

        // The face of 开始游戏, left of its caption.
        var (r0, g0, b0) = away.Pixel(520, 520);
        var (r1, g1, b1) = over.Pixel(520, 520);
        Assert.True(g1 > g0 + 15 && r1 >= r0 && b1 >= b0, $"hovered {(r1, g1, b1)} is not lighter than {(r0, g0, b0)}");
    }

    /// <summary>
    /// Runs the title screen on a display of its own, lets <paramref name="act"/> move and press the X
    /// pointer once the scene has faded in, and returns the last frame. The frames after that are the
    /// slack a loaded machine needs between the trace line the test reads and its input reaching a step.
    /// </summary>
    private PngImage RunWithPointer(string name, Action<FakeDisplay, TracedGame> act)
    {
        using var display = new FakeDisplay();
        var shot = Path.Combine(_temp.FullName, name + ".png");
        using var game = display.StartGame(["--screenshot", shot, "--frames", "600", "--data-dir", Path.Combine(_temp.FullName, name)]);
        game.WaitForFrame(TracedGame.FadedIn);
        act(display, game);
        var exit = game.WaitForExit();
        Assert.True(exit == 0, $"exit code {exit}:\n{game.Log}");
        return PngImage.Read(shot);
    }
}
