using System.Globalization;
using Barricade.Engine.Raylib.Charts;
using Barricade.Engine.Rendering;

namespace Barricade.App.Balance;

/// <summary>
/// The report's picture: first-try win rate and road-block health left by day, one line per
/// policy but the left-out planner runs, the boss and story days (every 10th) marked; one chart per difficulty. The backend draws it into a PNG.
/// </summary>
public static class BalanceChart
{
    public const int WIDTH = 1200;
    public const int HEIGHT = 760;

    private const int MARKED_DAYS = 10;

    private static readonly Color[] PolicyColors =
    {
        Bytes(0xd6, 0x45, 0x45), Bytes(0x3f, 0x7f, 0xd9), Bytes(0x2f, 0xa3, 0x4f),
        Bytes(0xe0, 0x9a, 0x1f), Bytes(0x8e, 0x4f, 0xc2), Bytes(0x1f, 0xa8, 0xa8),
    };

    public static void Write(BalanceSummary summary, string path) => LineChartPainter.WritePng(Of(summary), path);

    /// <summary>The chart as plain data: two panels with one line per policy.</summary>
    public static LineChart Of(BalanceSummary summary)
    {
        var winRates = new List<ChartLine>();
        var blockLeft = new List<ChartLine>();
        // The left-out planner runs would crowd the picture; their figures are in the page's tables.
        var drawn = summary.Policies.Where(p => !p.Policy.StartsWith(BalancePolicies.PLANNER_NO, StringComparison.Ordinal)).ToList();
        for (var p = 0; p < drawn.Count; p++)
        {
            var policy = drawn[p];
            var color = PolicyColors[p % PolicyColors.Length];
            winRates.Add(new ChartLine(policy.Policy, color, policy.Days.Select(d => (d.DayPlayed, Share(d.FirstWinRate))).ToList()));
            blockLeft.Add(new ChartLine(policy.Policy, color, policy.Days.Select(d => (d.DayPlayed, Share(d.FirstBlockLeft))).ToList()));
        }
        var difficulty = summary.Difficulty == Barricade.Core.Difficulty.NORMAL ? "" : ", " + CommandLine.DifficultyWord(summary.Difficulty);
        return new LineChart(WIDTH, HEIGHT, Math.Max(1, summary.Days), "day", MARKED_DAYS,
        [
            new ChartPanel(string.Create(CultureInfo.InvariantCulture, $"first-try win rate, {summary.Seeds} seeds{difficulty}"), winRates),
            new ChartPanel("road-block health left after the first try", blockLeft),
        ]);
    }

    /// <summary>A share kept within 0 to 100 %: no line may leave the panel.</summary>
    private static double Share(double value) => double.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;

    private static Color Bytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
