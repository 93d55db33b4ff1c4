namespace Barricade.Window.Tests;

/// <summary>The battle lost, the game-over panel opens and nothing covers it: an advert waits until the player leaves the result.</summary>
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
            // the trace says whether it was loaded, and so could have covered the panel, before the last frame.
            Assert.True(output.Contains("Interstitial ad loaded with response", StringComparison.Ordinal),
                $"the advert was not loaded within {FRAMES} frames (a machine this fast needs more of them):\n{output}");
            Assert.False(output.Contains("Showing interstitial ad.", StringComparison.Ordinal), $"an advert showed over the result:\n{output}");
        }
        return PngImage.Read(shot);
    }

    /// <summary>Share of sampled pixels in a box close to the advert tag's gold (#ffc93c).</summary>
    private static double TagGold(PngImage image)
    {
        var hits = 0;
        var total = 0;
        // The box gives 18 rows of 44 samples, 792 in all, so the 0.5 limit below needs at least
        // 397 gold ones.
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
        // Here 20 rows of 120 samples make 2400. The letters fill only part of the box, so a tenth
        // of it, 240 samples, is enough to prove the title is drawn.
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
    public void The_result_panel_shows_plainly_with_an_advert_loaded_and_with_adverts_off()
    {
        var runs = new[] { "house", "off" }.AsParallel().AsOrdered().Select(GameOver).ToArray();
        foreach (var (image, ads) in new[] { (runs[0], "house"), (runs[1], "off") })
        {
            Assert.True(TagGold(image) < 0.05, $"{ads}: {TagGold(image):P0} of the corner is the advert tag's gold");
            Assert.True(TitleRed(image) > 0.1, $"{ads}: only {TitleRed(image):P0} of the defeat title is red");
        }
    }
}
