namespace Barricade.Window.Tests;

/// <summary>The keyboard's focus in the window: a Tab on the street puts the ring round a control, drawn over the picture.</summary>
public sealed class FocusRingScreenshotTests : IDisposable
{
    private const ulong TAB = 0xFF09;
    private const ulong RIGHT = 0xFF53;

    /// <summary>The ring's light band (the window's own colour for it).</summary>
    private static readonly Barricade.Engine.Rendering.Color Ring = new(255f / 255f, 214f / 255f, 74f / 255f, 1f);

    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-focus-ring-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XTestFact]
    public void Keys_put_a_visible_ring_round_the_focused_control()
    {
        var street = HomeStreet.Get();
        var plain = street.Shot(null);

        using var display = new FakeDisplay();
        var shot = Path.Combine(_temp.FullName, "focus.png");
        using var game = display.StartGame(["--scene", "HomeScene", "--screenshot", shot, "--frames", "600", "--data-dir", street.CopyOfSave()]);
        game.WaitForFrame(TracedGame.FadedIn);
        display.Key(game, TAB);
        display.Key(game, RIGHT);

        var exit = game.WaitForExit();
        Assert.True(exit == 0, $"exit code {exit}:\n{game.Log}");
        var image = PngImage.Read(shot);
        // The street has gold of its own (the sun, the plates): the ring is what the keys added to it.
        var share = image.ShareOfColour(Ring, 0, 0, image.Width, image.Height);
        var before = plain.ShareOfColour(Ring, 0, 0, plain.Width, plain.Height);
        Assert.True(share - before > 0.001, $"the ring's colour covers {share:P3} of the screen after the keys, {before:P3} without");
    }
}
