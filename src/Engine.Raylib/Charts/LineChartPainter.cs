/*
 * Turns chart data into a PNG using an off-screen Skia surface. WritePng divides the height among
 * the panels and, for each one, draws the grid and labels first and then the lines, so the lines
 * lie on top. X and Y map steps and fractions to pixels for both the grid and the lines, which
 * keeps the two aligned. Lines of a panel are nudged apart vertically, and one legend for the
 * whole picture is gathered along the way and drawn last.
 */
using System.Globalization;
using Barricade.Engine.Raylib.Text;
using SkiaSharp;

namespace Barricade.Engine.Raylib.Charts;

/// <summary>Draws a <see cref="LineChart"/> with Skia into a PNG file; no window is opened.</summary>
public static class LineChartPainter
{
    private const float LEFT = 70f;
    private const float RIGHT = 170f;
    private const float TOP = 50f;
    /// <summary>
    /// Holds the step numbers (18 below a panel), the axis name (38 below) and the next panel's
    /// title (12 above it), which leaves 25 pixels between the last two baselines.
    /// </summary>
    private const float GAP = 75f;
    private const float BOTTOM = 50f;

    /// <summary>Pixels between two lines that agree.</summary>
    private const float DODGE = 3f;

    private static readonly float[] Dash = { 6f, 4f };

    public static void WritePng(LineChart chart, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(chart.Width, chart.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = Typeface();
        using var font = new SKFont(typeface, 15f);
        using var titleFont = new SKFont(typeface, 19f);
        // At least 1, so a chart without steps still gets an axis; the next line likewise avoids
        // dividing by zero panels.
        var steps = Math.Max(1, chart.Steps);
        var panels = Math.Max(1, chart.Panels.Count);
        // A height of 800 with two panels gives (800 - 50 - 50 - 75) / 2 = 312.5 each. The chart
        // must be tall enough to keep this from going negative, because Dodged clamps between top
        // and bottom and Math.Clamp throws when they are reversed.
        var panelHeight = (chart.Height - TOP - BOTTOM - GAP * (panels - 1)) / panels;
        var legend = new List<ChartLine>();
        for (var i = 0; i < chart.Panels.Count; i++)
        {
            var panel = chart.Panels[i];
            var top = TOP + i * (panelHeight + GAP);
            var area = new SKRect(LEFT, top, chart.Width - RIGHT, top + panelHeight);
            DrawPanel(canvas, font, titleFont, area, steps, chart, panel.Title);
            for (var l = 0; l < panel.Lines.Count; l++)
            {
                // Lines that agree would hide each other: each sits a few pixels off the next.
                var offset = (l - (panel.Lines.Count - 1) / 2f) * DODGE;
                // With three lines the offsets are -3, 0 and 3 and the last argument is 3; with
                // one line both are 0.
                DrawLine(canvas, area, steps, panel.Lines[l], offset, (panel.Lines.Count - 1) / 2f * DODGE);
                // A name shared by several panels is listed once, with the colour of its first
                // appearance, so a name should keep its colour across panels.
                if (!legend.Exists(shown => shown.Name == panel.Lines[l].Name))
                {
                    legend.Add(panel.Lines[l]);
                }
            }
        }
        for (var i = 0; i < legend.Count; i++)
        {
            DrawLegend(canvas, font, chart.Width, i, legend[i]);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Created only after drawing and encoding, so an exception there leaves an existing file
        // untouched; otherwise it is overwritten.
        using var file = File.Create(path);
        data.SaveTo(file);
    }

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

    private static SKColor ToSkia(Rendering.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Adding 0.5 makes the cast round: 0.5 becomes 128. The clamp keeps 1 at 255 instead of 255.5
    /// and holds out-of-range channels within a byte.
    /// </summary>
    private static byte Byte(float channel) => (byte)Math.Clamp(channel * 255f + 0.5f, 0f, 255f);

    /// <summary>
    /// A single step sits in the middle, as steps - 1 would divide by zero. With 5 steps over 70 to
    /// 670, step 3 lands at 370.
    /// </summary>
    private static float X(SKRect area, int steps, int step) => steps == 1 ? area.MidX : area.Left + (step - 1) * area.Width / (steps - 1);

    /// <summary>
    /// Skia's y grows downwards, so a fraction of 0 is the bottom edge and 1 the top.
    /// </summary>
    private static float Y(SKRect area, double value) => area.Bottom - (float)Math.Clamp(value, 0, 1) * area.Height;

    private static void DrawPanel(SKCanvas canvas, SKFont font, SKFont titleFont, SKRect area, int steps, LineChart chart, string title)
    {
        using var grid = new SKPaint { Color = new SKColor(0xe4, 0xe4, 0xe4), StrokeWidth = 1f, IsAntialias = true };
        using var marked = new SKPaint { Color = new SKColor(0xb0, 0xb0, 0xb0), StrokeWidth = 1f, IsAntialias = true, PathEffect = SKPathEffect.CreateDash(Dash, 0f) };
        using var frame = new SKPaint { Color = new SKColor(0x60, 0x60, 0x60), StrokeWidth = 1.2f, Style = SKPaintStyle.Stroke, IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0x30, 0x30, 0x30), IsAntialias = true };
        var c = CultureInfo.InvariantCulture;
        for (var percent = 0; percent <= 100; percent += 25)
        {
            var y = Y(area, percent / 100.0);
            canvas.DrawLine(area.Left, y, area.Right, y, grid);
            canvas.DrawText(percent.ToString(c) + "%", area.Left - 8f, y + 5f, SKTextAlign.Right, font, ink);
        }
        // Every step is labelled while they fit; longer axes label every 2nd or 5th.
        var labelEvery = steps <= 30 ? 1 : steps <= 60 ? 2 : 5;
        for (var step = 1; step <= steps; step++)
        {
            var x = X(area, steps, step);
            // The zero test must come first, since it guards the remainder.
            if (chart.MarkEvery > 0 && step % chart.MarkEvery == 0)
            {
                canvas.DrawLine(x, area.Top, x, area.Bottom, marked);
            }
            // Step 1 is labelled whatever the interval: 100 steps show 1, 5, 10 and so on.
            if (step == 1 || step % labelEvery == 0)
            {
                canvas.DrawText(step.ToString(c), x, area.Bottom + 18f, SKTextAlign.Center, font, ink);
            }
        }
        canvas.DrawRect(area, frame);
        canvas.DrawText(title, area.Left, area.Top - 12f, SKTextAlign.Left, titleFont, ink);
        canvas.DrawText(chart.StepLabel, area.MidX, area.Bottom + 38f, SKTextAlign.Center, font, ink);
    }

    // The offset is this line's place in the bundle of lines that agree; halfBundle the largest offset of the panel.
    private static void DrawLine(SKCanvas canvas, SKRect area, int steps, ChartLine line, float offset, float halfBundle)
    {
        var color = ToSkia(line.Color);
        using var stroke = new SKPaint { Color = color, StrokeWidth = 2.5f, Style = SKPaintStyle.Stroke, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
        using var dot = new SKPaint { Color = color, IsAntialias = true };
        SKPoint? previous = null;
        foreach (var (step, value) in line.Points)
        {
            var point = new SKPoint(X(area, steps, step), Dodged(area, Y(area, value), offset, halfBundle));
            // Points are joined in list order without sorting, so they should come in step order;
            // a missing step is bridged by a straight segment, and a lone point shows only its
            // dot.
            if (previous is { } from)
            {
                canvas.DrawLine(from, point, stroke);
            }
            canvas.DrawCircle(point, 3.5f, dot);
            previous = point;
        }
    }

    /// <summary>
    /// The bundle of agreeing lines moves in whole near the panel's edges, so at 0 and 100 % the lines
    /// still sit apart and none leaves the panel.
    /// </summary>
    public static float Dodged(SKRect area, float y, float offset, float halfBundle)
    {
        // At 0 % with a half bundle of 3 the shift is -3, so offsets -3, 0 and 3 land 0, 3 and 6
        // pixels above the bottom edge.
        var shift = Math.Max(0f, area.Top - (y - halfBundle)) - Math.Max(0f, y + halfBundle - area.Bottom);
        return Math.Clamp(y - offset + shift, area.Top, area.Bottom);
    }

    private static void DrawLegend(SKCanvas canvas, SKFont font, int width, int index, ChartLine line)
    {
        using var stroke = new SKPaint { Color = ToSkia(line.Color), StrokeWidth = 3f, IsAntialias = true };
        using var ink = new SKPaint { Color = new SKColor(0x30, 0x30, 0x30), IsAntialias = true };
        // Names start 105 pixels from the picture's right edge and are not wrapped or shortened.
        var x = width - RIGHT + 25f;
        var y = TOP + 20f + index * 26f;
        canvas.DrawLine(x, y, x + 30f, y, stroke);
        canvas.DrawText(line.Name, x + 40f, y + 5f, SKTextAlign.Left, font, ink);
    }
}
