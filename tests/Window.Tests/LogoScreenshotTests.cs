/*
 * Starts the game through Executable, reads the screenshot it saves and judges the picture by its
 * colours instead of comparing it with a stored one. The second test covers a start that must fail
 * before any picture is written. xunit makes a new instance for each test, so each has its own
 * temporary folder, which Dispose removes.
 */
using Barricade.Content;

namespace Barricade.Window.Tests;

/// <summary>Runs the real executable in a virtual display and looks at what it drew.</summary>
public sealed class LogoScreenshotTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-window-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XvfbFact]
    public void The_logo_screen_is_drawn_with_its_title_in_the_title_colour()
    {
        var shot = Path.Combine(_temp.FullName, "shots", "logo.png");
        var (exit, output) = Executable.RunUnderXvfb(["--screenshot", shot, "--frames", "10", "--data-dir", Path.Combine(_temp.FullName, "data")]);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // Not blank: a drawn scene has many colours and no colour covers most of the picture.
        var counts = new Dictionary<int, int>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image.Pixel(x, y);
                // Keeps the top four bits of each channel, so near shades count as one colour:
                // (200, 100, 50) becomes 0xC63. Slight gradients or noise therefore do not inflate
                // the count.
                var key = (r >> 4) << 8 | (g >> 4) << 4 | (b >> 4);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        Assert.True(counts.Count > 100, $"only {counts.Count} distinct colours");
        // At 1280 x 720 every fourth pixel both ways makes 57,600 samples, so the commonest colour
        // must stay under 19,200.
        Assert.True(counts.Values.Max() < counts.Values.Sum() / 3, "one colour covers a third of the picture");

        var area = LogoLayout.TitleArea;
        var title = image.ShareOfColour(LogoLayout.TitleColor, (int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        // A corner away from the title serves as the control: without it, a picture flooded with
        // the title colour would pass the title check.
        var sky = image.ShareOfColour(LogoLayout.TitleColor, 0, 0, 220, 40);
        Assert.True(title > 0.12, $"only {title:P1} of the title area has the title colour");
        Assert.True(sky < 0.01, $"{sky:P1} of the sky has the title colour");
    }

    [XvfbFact]
    public void A_font_override_that_does_not_exist_is_named_and_the_game_stops()
    {
        var missing = Path.Combine(_temp.FullName, "no-such-font.ttc");
        var (exit, output) = Executable.RunUnderXvfb(
            ["--screenshot", Path.Combine(_temp.FullName, "x.png"), "--frames", "1", "--data-dir", _temp.FullName],
            new Dictionary<string, string> { ["BARRICADE_FONT"] = missing });

        // The exit code, the variable's name and the path are all checked, so a crash for another
        // reason does not pass.
        Assert.Equal(3, exit);
        Assert.Contains("BARRICADE_FONT", output);
        Assert.Contains(missing, output);
        Assert.False(File.Exists(Path.Combine(_temp.FullName, "x.png")));
    }
}
