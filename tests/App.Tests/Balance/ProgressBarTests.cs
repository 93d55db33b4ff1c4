/*
 * Checks the progress bar in two layers: ProgressBar.Line as a pure function from counts and time
 * to text, and Draw and Finish through what they write to a StringWriter.
 */
using Barricade.App.Balance;

namespace Barricade.App.Tests.Balance;

public class ProgressBarTests
{
    /// <summary>
    /// The bar has 30 cells, so 45 of 90 days fills 15. At 95 of 90 the bar and percentage stop at
    /// full, while the day count still shows the real numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 8, 5, "[..............................]   0%  days 0/90  seeds 0/8  0m05s")]
    [InlineData(45, 90, 3, 8, 75, "[###############...............]  50%  days 45/90  seeds 3/8  1m15s")]
    [InlineData(95, 90, 8, 8, 600, "[##############################] 100%  days 95/90  seeds 8/8  10m00s")]
    public void The_line_shows_the_share_of_days_done_the_seeds_and_the_time(int days, int total, int seeds, int seedTotal, int seconds, string expected) =>
        Assert.Equal(expected, ProgressBar.Line(days, total, seeds, seedTotal, TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Each_draw_returns_to_the_line_start_and_covers_a_longer_line_before_it()
    {
        using var output = new StringWriter();
        var bar = new ProgressBar(output, enabled: true);
        bar.Draw(5, 10, 0, 2);
        var first = output.ToString();
        bar.Draw(10, 10, 2, 2);
        bar.Finish();
        // Skips the first draw's output, leaving the second draw and the line end from Finish.
        var second = output.ToString()[first.Length..];
        Assert.StartsWith("\r[", first);
        Assert.StartsWith("\r[", second);
        Assert.EndsWith(Environment.NewLine, second);
        // Only the line end is trimmed, so any padding spaces still count towards the length.
        Assert.True(second.TrimEnd('\n', '\r').Length >= first.Length, "the longer line is covered");

        using var quiet = new StringWriter();
        // A disabled bar must write nothing at all, not even a carriage return.
        new ProgressBar(quiet, enabled: false).Draw(1, 2, 0, 1);
        Assert.Equal("", quiet.ToString());
    }
}
