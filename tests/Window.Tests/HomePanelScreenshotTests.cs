namespace Barricade.Window.Tests;

/// <summary>Each home panel opened from the command line draws over the plain home screen.</summary>
public sealed class HomePanelScreenshotTests
{
    /// <summary>The panels this build has; a panel added to the home menu gets a line here.</summary>
    private static readonly string[] Panels = ["role_info:role3", "role_info:role1", "box", "shop"];

    [XvfbFact]
    public void Every_panel_covers_the_middle_of_the_home_screen_and_a_wrong_key_is_refused()
    {
        var street = HomeStreet.Get();
        // Drawn side by side, each on a display of its own.
        Parallel.ForEach(Panels.Prepend<string?>(null), panel => street.Shot(panel));
        var plain = street.Shot(null);
        var seen = new List<PngImage>();
        foreach (var panel in Panels)
        {
            var image = street.Shot(panel);
            var changed = ChangedShare(plain, image);
            Assert.True(changed > 0.3, $"--menu {panel} changed only {changed:P0} of the middle of the screen");
            foreach (var other in seen)
            {
                Assert.True(ChangedShare(other, image) > 0.01, $"--menu {panel} looks like an earlier panel");
            }
            seen.Add(image);
        }

        var (exit, output) = Executable.RunUnderXvfb(["--scene", "HomeScene", "--menu", "role_info:role9", "--data-dir", street.CopyOfSave()]);
        Assert.Equal(2, exit);
        Assert.Contains("--menu does not know 'role_info:role9'", output);
        Assert.Contains("usage:", output);
    }

    /// <summary>The share of sampled pixels in the middle of the screen whose colour moved clearly.</summary>
    internal static double ChangedShare(PngImage a, PngImage b)
    {
        var changed = 0;
        var total = 0;
        for (var y = 160; y < 620; y += 4)
        {
            for (var x = 200; x < 1080; x += 4)
            {
                var (r1, g1, b1) = a.Pixel(x, y);
                var (r2, g2, b2) = b.Pixel(x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60)
                {
                    changed++;
                }
                total++;
            }
        }
        return (double)changed / total;
    }
}
