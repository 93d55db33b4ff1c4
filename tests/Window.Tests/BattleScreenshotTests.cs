namespace Barricade.Window.Tests;

/// <summary>The battle screen under the scripted player: the field, the heroes and a full road-block bar are drawn.</summary>
public sealed class BattleScreenshotTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-window-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XvfbFact]
    public void A_battle_in_progress_shows_its_field_and_a_green_road_block_bar()
    {
        var shot = Path.Combine(_temp.FullName, "battle.png");
        var (exit, output) = Executable.RunUnderXvfb(
            ["--autoplay", "--screenshot", shot, "--frames", "600", "--data-dir", Path.Combine(_temp.FullName, "data")]);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var image = PngImage.Read(shot);
        var colours = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image.Pixel(x, y);
                colours.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        }
        Assert.True(colours.Count > 100, $"only {colours.Count} distinct colours");

        // The road block's bar runs along the top centre; at full health it is bright green.
        var green = 0;
        for (var x = 470; x < 860; x += 2)
        {
            var (r, g, b) = image.Pixel(x, 44);
            if (g > 180 && r < 120 && b < 120)
            {
                green++;
            }
        }
        Assert.True(green > 100, $"only {green} green pixels along the road block's bar");
    }
}
