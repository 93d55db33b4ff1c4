/*
 * Paints two stacked panels on an off-screen surface and saves them as one image. Write lays out
 * the two rectangles, has DrawPanel put down grid, labels and frame, then goes through the
 * policies, adding a curve to each panel and a name to the legend. X and Y map a day and a share
 * to pixels for grid and curves alike, so a change of scale belongs there. Later drawing covers
 * earlier drawing, so the panels have to come before the curves.
 */
using System.Globalization;
using Barricade.Engine.Raylib.Text;
using SkiaSharp;

namespace Barricade.App.Balance;

/// <summary>
/// Draws the report's picture: first-try win rate and road-block health left by day, one line per
/// policy, the boss and story days marked. Drawn with Skia into a PNG; no window is opened.
/// </summary>
public static class BalanceChart
{
    public const int WIDTH = 1200;
    public const int HEIGHT = 760;

    /// <summary>
    /// Margins in pixels around the panels: the left one holds the percent labels, the wider right
    /// one the legend, and GAP leaves room for the upper panel's day labels and the lower panel's
    /// title.
    /// </summary>
    private const float LEFT = 70f;
    private const float RIGHT = 170f;
    private const float TOP = 50f;
    private const float GAP = 75f;
    private const float BOTTOM = 50f;

    /// <summary>
    /// Six pixels drawn, four skipped.
    /// </summary>
    private static readonly float[] Dash = { 6f, 4f };

    /// <summary>
    /// Taken by the policy's place in the summary; a fourth policy would get the first colour
    /// again.
    /// </summary>
    private static readonly SKColor[] PolicyColors = { new(0xd6, 0x45, 0x45), new(0x3f, 0x7f, 0xd9), new(0x2f, 0xa3, 0x4f) };

    /// <summary>
    /// The folder of the path must exist already; a file of the same name is overwritten.
    /// </summary>
    public static void Write(BalanceSummary summary, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(WIDTH, HEIGHT, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = Typeface();
        using var font = new SKFont(typeface, 15f);
        using var titleFont = new SKFont(typeface, 19f);
        // What the margins leave is split evenly: (760 - 50 - 75 - 50) / 2 = 292.5 pixels, so the
        // panels span 50 to 342.5 and 417.5 to 710.
        var panelHeight = (HEIGHT - TOP - GAP - BOTTOM) / 2f;
        // An empty summary still gets an axis of one day, which keeps X away from a negative
        // divisor.
        var days = Math.Max(1, summary.Days);
        var top = new SKRect(LEFT, TOP, WIDTH - RIGHT, TOP + panelHeight);
        var bottom = new SKRect(LEFT, TOP + panelHeight + GAP, WIDTH - RIGHT, HEIGHT - BOTTOM);
        DrawPanel(canvas, font, titleFont, top, days, string.Create(CultureInfo.InvariantCulture, $"first-try win rate, {summary.Seeds} seeds"));
        DrawPanel(canvas, font, titleFont, bottom, days, "road-block health left after the first try");
        for (var p = 0; p < summary.Policies.Count; p++)
        {
            var policy = summary.Policies[p];
            var color = PolicyColors[p % PolicyColors.Length];
            // Policies that agree would hide each other: each line sits a few pixels off the next.
            var offset = (p - (summary.Policies.Count - 1) / 2f) * 3f;
            DrawLine(canvas, top, days, policy.Days.Select(d => (d.DayPlayed, d.FirstWinRate)), color, offset);
            DrawLine(canvas, bottom, days, policy.Days.Select(d => (d.DayPlayed, d.FirstBlockLeft)), color, offset);
            DrawLegend(canvas, font, p, policy.Policy, color);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// Prefers the Latin font, then the CJK one; a file that Skia cannot load gives null and falls
    /// through to the default typeface.
    /// </summary>
    private static SKTypeface Typeface()
    {
        try
        {
            var fonts = FontLocator.Locate();
            return (fonts.LatinPath is { } latin ? SKTypeface.FromFile(latin) : SKTypeface.FromFile(fonts.CjkPath, fonts.CjkIndex)) ?? SKTypeface.Default;
        }
        catch (FontNotFoundException)
        {
            // The lines still tell the story without labels.
            return SKTypeface.Default;
        }
    }

    /// <summary>
    /// Day 1 lies on the left edge and the last day on the right; over 30 days and 960 pixels, days
    /// are 960 / 29, about 33.1, apart. A single day goes to the middle, since days - 1 would be
    /// zero.
    /// </summary>
    private static float X(SKRect area, int days, int day) => days == 1 ? area.MidX : area.Left + (day - 1) * area.Width / (days - 1);

    /// <summary>
    /// Pixels grow downwards, so the share is taken off the bottom edge: 0.25 in the upper panel
    /// gives 342.5 - 73.125 = 269.375. Shares outside 0 to 1 are held at the panel's edge.
    /// </summary>
    private static float Y(SKRect area, double value) => area.Bottom - (float)Math.Clamp(value, 0, 1) * area.Height;

    private static void DrawPanel(SKCanvas canvas, SKFont font, SKFont titleFont, SKRect area, int days, string title)
    {
        using var grid = new SKPaint { Color = new SKColor(0xe4, 0xe4, 0xe4), StrokeWidth = 1f, IsAntialias = true };
        using var steep = new SKPaint { Color = new SKColor(0xb0, 0xb0, 0xb0), StrokeWidth = 1f, IsAntialias = true, PathEffect = SKPathEffect.CreateDash(Dash, 0f) };
        using var frame = new SKPaint { Color = new SKColor(0x60, 0x60, 0x60), StrokeWidth = 1.2f, Style = SKPaintStyle.Stroke, IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0x30, 0x30, 0x30), IsAntialias = true };
        var c = CultureInfo.InvariantCulture;
        for (var percent = 0; percent <= 100; percent += 25)
        {
            var y = Y(area, percent / 100.0);
            canvas.DrawLine(area.Left, y, area.Right, y, grid);
            canvas.DrawText(percent.ToString(c) + "%", area.Left - 8f, y + 5f, SKTextAlign.Right, font, ink);
        }
        // Thins the day labels so they don't run together: with 60 days they read 1, 2, 4, 6, with
        // 90 days 1, 5, 10. Day 1 is labelled whatever the step.
        var step = days <= 30 ? 1 : days <= 60 ? 2 : 5;
        for (var day = 1; day <= days; day++)
        {
            var x = X(area, days, day);
            if (day % 10 == 0)
            {
                // The boss days and the story day of every round.
                canvas.DrawLine(x, area.Top, x, area.Bottom, steep);
            }
            if (day == 1 || day % step == 0)
            {
                canvas.DrawText(day.ToString(c), x, area.Bottom + 18f, SKTextAlign.Center, font, ink);
            }
        }
        canvas.DrawRect(area, frame);
        canvas.DrawText(title, area.Left, area.Top - 12f, SKTextAlign.Left, titleFont, ink);
        canvas.DrawText("day", area.MidX, area.Bottom + 38f, SKTextAlign.Center, font, ink);
    }

    private static void DrawLine(SKCanvas canvas, SKRect area, int days, IEnumerable<(int Day, double Value)> points, SKColor color, float offset)
    {
        using var stroke = new SKPaint { Color = color, StrokeWidth = 2.5f, Style = SKPaintStyle.Stroke, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        using var dot = new SKPaint { Color = color, IsAntialias = true };
        // Stays null until the first point is drawn, so a lone day gives a dot and no line. Points
        // are joined in the order given, and a missing day is bridged by a straight line.
        SKPoint? previous = null;
        foreach (var (day, value) in points)
        {
            // A positive offset lifts the line. With three policies the offsets are -3, 0 and 3,
            // so the first sits 3 pixels below its true value and the last 3 above; read exact
            // values from the table instead.
            var point = new SKPoint(X(area, days, day), Y(area, value) - offset);
            if (previous is { } from)
            {
                canvas.DrawLine(from, point, stroke);
            }
            canvas.DrawCircle(point, 3.5f, dot);
            previous = point;
        }
    }

    private static void DrawLegend(SKCanvas canvas, SKFont font, int index, string name, SKColor color)
    {
        using var stroke = new SKPaint { Color = color, StrokeWidth = 3f, IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0x30, 0x30, 0x30), IsAntialias = true };
        // Starts 25 pixels right of the panels, at 1055; the name follows at 1095, which leaves
        // 105 pixels before the picture's edge. Rows are 26 pixels apart.
        var x = WIDTH - RIGHT + 25f;
        var y = TOP + 20f + index * 26f;
        canvas.DrawLine(x, y, x + 30f, y, stroke);
        canvas.DrawText(name, x + 40f, y + 5f, SKTextAlign.Left, font, ink);
    }
}
