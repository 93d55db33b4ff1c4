/*
 * Checks how the window's placement survives from one run to the next, at two levels. The first
 * two tests store a placement, run the real game on a virtual display, then compare the
 * screenshot's size and the preferences the game left behind. The theories call WindowPlacement
 * directly, with sizes and positions on either side of its limits. The stored file must be saved
 * before the game starts and read through a new store afterwards, or the test would be looking at
 * its own values.
 */
using System.Numerics;
using Barricade.Engine.Raylib;
using Barricade.Engine.Storage;

namespace Barricade.Window.Tests;

/// <summary>The window's size, place and full screen kept in the preferences between runs.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-placement-");

    public void Dispose() => _temp.Delete(recursive: true);

    /// <summary>
    /// Gives a new store over the same file at each call. The path has to match the --data-dir
    /// passed to the game, with config/preferences.json below it.
    /// </summary>
    private PreferenceStore Preferences() => new(Path.Combine(_temp.FullName, "data", "config", "preferences.json"));

    [XvfbFact]
    public void A_run_opens_at_the_stored_size_and_stores_where_its_window_was()
    {
        var stored = Preferences();
        new WindowPlacement.Saved(960, 540, new Vector2(30f, 20f), Fullscreen: false).Write(stored);
        stored.Save();

        var shot = Path.Combine(_temp.FullName, "logo.png");
        var (exit, output) = Executable.RunUnderXvfb(["--screenshot", shot, "--frames", "5", "--data-dir", Path.Combine(_temp.FullName, "data")]);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var image = PngImage.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        var after = WindowPlacement.Saved.Read(Preferences());
        Assert.NotNull(after);
        Assert.Equal((960, 540, false), (after.Value.Width, after.Value.Height, after.Value.Fullscreen));
        // Only the presence of a position is checked, not its value, so a display that places the
        // window elsewhere does not fail the test.
        Assert.NotNull(after.Value.Position);
    }

    [XvfbFact]
    public void A_run_that_was_full_screen_opens_full_screen_and_keeps_its_windowed_size_for_later()
    {
        var stored = Preferences();
        new WindowPlacement.Saved(800, 450, new Vector2(10f, 10f), Fullscreen: true).Write(stored);
        stored.Save();

        var shot = Path.Combine(_temp.FullName, "full.png");
        var (exit, output) = Executable.RunUnderXvfb(["--screenshot", shot, "--frames", "5", "--data-dir", Path.Combine(_temp.FullName, "data")]);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var image = PngImage.Read(shot);
        // The virtual display is 1280×720.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var after = WindowPlacement.Saved.Read(Preferences())!.Value;
        // The screenshot was 1280×720, yet 800×450 must still be stored: the full screen size may
        // not overwrite the size to return to.
        Assert.Equal((800, 450, true), (after.Width, after.Height, after.Fullscreen));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(480, 270, true)]
    [InlineData(479, 270, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(20000, 1080, false)]
    public void Only_a_size_a_window_can_have_is_read_back(int width, int height, bool read)
    {
        var store = Preferences();
        store.SetInt(WindowPlacement.WIDTH, width);
        store.SetInt(WindowPlacement.HEIGHT, height);
        // Width 0 stands for a key that was never stored, so it is deleted again and the reader
        // meets a height without a width. The other rows test limits: 480 wide is accepted, while
        // 479 and 20000 are not.
        if (width == 0)
        {
            store.DeleteKey(WindowPlacement.WIDTH);
        }
        Assert.Equal(read, WindowPlacement.Saved.Read(store) is not null);
    }

    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(2000f, 100f, true)]
    [InlineData(-2000f, 100f, false)]
    [InlineData(3830f, 100f, false)]
    [InlineData(100f, 1075f, false)]
    public void A_stored_place_is_used_only_on_a_monitor_that_is_still_there(float x, float y, bool used)
    {
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (1920, 0, 1920, 1080)];
        Assert.Equal(used, WindowPlacement.IsOnAMonitor(new Vector2(x, y), monitors));
    }
}
