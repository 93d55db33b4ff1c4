using Barricade.Engine.Raylib.Charts;
using SkiaSharp;

namespace Barricade.App.Tests.Balance;

/// <summary>Lines that agree sit a few pixels apart, and at 0 and 100 % the bundle moves inside the panel instead of leaving it.</summary>
public class ChartDodgeTests
{
    [Theory]
    [InlineData(0f, new[] { 6f, 3f, 0f })]
    [InlineData(50f, new[] { 53f, 50f, 47f })]
    [InlineData(100f, new[] { 100f, 97f, 94f })]
    public void Three_agreeing_lines_stay_apart_and_inside_the_panel(float y, float[] expected)
    {
        var area = new SKRect(0f, 0f, 200f, 100f);
        Assert.Equal(expected, new[] { -3f, 0f, 3f }.Select(offset => LineChartPainter.Dodged(area, y, offset, 3f)));
    }
}
