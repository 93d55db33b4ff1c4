using System.Globalization;
using Barricade.Engine.Raylib.Charts;
using Barricade.Engine.Rendering;

namespace Barricade.App.Balance;

/// <summary>
/// The report's picture: first-try win rate and road-block health left by day, one line per
/// policy, the boss and story days (every 10th) marked. The backend draws it into a PNG.
/// </summary>
public static class BalanceChart
{
    public const int WIDTH = 1200;
    public const int HEIGHT = 760;

    private const int MARKED_DAYS = 10;

    private static readonly Color[] PolicyColors = { Bytes(0xd6, 0x45, 0x45), Bytes(0x3f, 0x7f, 0xd9), Bytes(0x2f, 0xa3, 0x4f) };

    public static void Write(BalanceSummary summary, string path) => LineChartPainter.WritePng(Of(summary), path);

    /// <summary>The chart as plain data: two panels with one line per policy.</summary>
    public static LineChart Of(BalanceSummary summary)
    {
        var winRates = new List<ChartLine>();
        var blockLeft = new List<ChartLine>();
        for (var p = 0; p < summary.Policies.Count; p++)
        {
            var policy = summary.Policies[p];
            var color = PolicyColors[p % PolicyColors.Length];
            winRates.Add(new ChartLine(policy.Policy, color, policy.Days.Select(d => (d.DayPlayed, d.FirstWinRate)).ToList()));
            blockLeft.Add(new ChartLine(policy.Policy, color, policy.Days.Select(d => (d.DayPlayed, d.FirstBlockLeft)).ToList()));
        }
        return new LineChart(WIDTH, HEIGHT, Math.Max(1, summary.Days), "day", MARKED_DAYS,
        [
            new ChartPanel(string.Create(CultureInfo.InvariantCulture, $"first-try win rate, {summary.Seeds} seeds"), winRates),
            new ChartPanel("road-block health left after the first try", blockLeft),
        ]);
    }

    private static Color Bytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
