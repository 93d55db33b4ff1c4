namespace Barricade.Window.Tests;

/// <summary>The battle lost, the game-over panel opens and the house advert covers it, unless adverts are off.</summary>
public sealed class AdvertScreenshotTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-window-");

    public void Dispose() => _temp.Delete(recursive: true);

    private const int FRAMES = 300;

    private PngImage GameOver(string ads)
    {
        var shot = Path.Combine(_temp.FullName, ads + ".png");
        var (exit, output) = Executable.RunUnderXvfb(
            ["--scene", "GameScene", "--defeat", "--screenshot", shot, "--frames", FRAMES.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(_temp.FullName, ads)],
            new Dictionary<string, string> { ["BARRICADE_ADS"] = ads });
        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        if (ads == "house")
        {
            // The advert loads on a worker after a wall-clock delay while the unpaced frames run on:
            // the trace says whether it was up before the last frame, rather than a puzzling picture.
            Assert.True(output.Contains("Showing interstitial ad.", StringComparison.Ordinal),
                $"the advert was not shown within {FRAMES} frames (a machine this fast needs more of them):\n{output}");
        }
        return PngImage.Read(shot);
    }

    /// <summary>Share of sampled pixels in a box close to the advert tag's gold (#ffc93c).</summary>
    private static double TagGold(PngImage image)
    {
        var hits = 0;
        var total = 0;
        for (var y = 22; y < 58; y += 2)
        {
            for (var x = 28; x < 116; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                total++;
                if (r > 220 && g is > 170 and < 230 && b < 110)
                {
                    hits++;
                }
            }
        }
        return (double)hits / total;
    }

    /// <summary>Share of the defeat title's place (防守失败! in pure red) that is red.</summary>
    private static double TitleRed(PngImage image)
    {
        var hits = 0;
        var total = 0;
        for (var y = 120; y < 160; y += 2)
        {
            for (var x = 520; x < 760; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                total++;
                if (r > 200 && g < 60 && b < 60)
                {
                    hits++;
                }
            }
        }
        return (double)hits / total;
    }

    [XvfbFact]
    public void The_game_over_interstitial_covers_the_panel_and_with_adverts_off_the_panel_shows_plainly()
    {
        var runs = new[] { "house", "off" }.AsParallel().AsOrdered().Select(GameOver).ToArray();
        var (advert, plain) = (runs[0], runs[1]);

        Assert.True(TagGold(advert) > 0.5, $"the advert tag is only {TagGold(advert):P0} gold");
        Assert.True(TagGold(plain) < 0.05, $"{TagGold(plain):P0} of the corner is gold without an advert");
        Assert.True(TitleRed(plain) > 0.1, $"only {TitleRed(plain):P0} of the defeat title is red");
        Assert.True(TitleRed(advert) < 0.01, $"{TitleRed(advert):P0} of the defeat title shows through the advert");
    }
}
