using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Engine.Tests.Ui;

/// <summary>The player's text size: how far a text may shrink at each size, and how a box that grows grows.</summary>
[Collection(TextSizeCollection.Name)]
public sealed class TextSizeTests : IDisposable
{
    public void Dispose() => Text.SizeScale = 1f;

    [Theory]
    // A body text's floor grows with the text size, up to the readable size.
    [InlineData(20f, 0f, true, 1f, 14f)]
    [InlineData(20f, 0f, true, 1.5f, 21f)]
    [InlineData(30f, 0f, true, 1.5f, 31.5f)]
    [InlineData(40f, 0f, true, 1.5f, 32f)]
    // A title's floor is readable already and stays as designed.
    [InlineData(60f, 0f, true, 1.5f, 42f)]
    // A label's own floor grows the same way.
    [InlineData(20f, 18f, true, 1.25f, 22.5f)]
    // A caption on a button face keeps its designed floor.
    [InlineData(28f, 0f, false, 1.5f, 19.6f)]
    public void The_smallest_size_follows_the_text_size_up_to_a_readable_size(float size, float min, bool grows, float scale, float expected)
    {
        Text.SizeScale = scale;
        var text = new Text { FontSize = size, MinFontSize = min, MinimumGrows = grows };
        Assert.Equal(expected, text.ScaledMinFontSize, 3);
        Assert.Equal(size * scale, text.ScaledFontSize, 3);
    }

    [Theory]
    [InlineData(TextAlign.Left, 100f, 190f, 300f, 60f)]
    [InlineData(TextAlign.Right, 0f, 190f, 300f, 60f)]
    [InlineData(TextAlign.Center, 50f, 190f, 300f, 60f)]
    public void A_growing_box_grows_from_the_side_its_text_is_aligned_to(TextAlign align, float x, float y, float width, float height)
    {
        using var world = new World();
        var canvas = world.CreateEntity("canvas");
        canvas.AddComponent<Canvas>();
        var node = world.CreateEntity("label", canvas);
        node.Add(new RectTransform { AnchorMin = new(0f, 0f), AnchorMax = new(0f, 0f), Size = new(200f, 40f), Offset = new(200f, 220f) });
        var text = node.Add(new Text { Align = align, BoxGrows = true });
        Assert.Equal(new Rect(100f, 200f, 200f, 40f), text.LayoutRect);

        Text.SizeScale = 1.5f;

        Assert.Equal(new Rect(x, y, width, height), text.LayoutRect);
        text.BoxGrows = false;
        Assert.Equal(new Rect(100f, 200f, 200f, 40f), text.LayoutRect);
    }

    /// <summary>At size 10 a letter is 1 unit wide.</summary>
    private sealed class Letters : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize / 10f;
    }

    [Fact]
    public void Rows_of_a_size_group_are_drawn_at_the_size_the_longest_fits_at()
    {
        using var world = new World();
        var canvas = world.CreateEntity("canvas");
        canvas.AddComponent<Canvas>();
        var group = new TextSizeGroup();
        var rows = new List<Text>();
        foreach (var words in new[] { "short", "a much longer row", "mid row" })
        {
            var node = world.CreateEntity("row", canvas);
            node.Add(new RectTransform { AnchorMin = new(0f, 0f), AnchorMax = new(0f, 0f), Size = new(14f, 10f) });
            rows.Add(node.Add(new Text { Value = words, FontSize = 10f, Wrap = false, SizeGroup = group }));
        }
        var measure = new Letters();

        // The first frame tells the group what each row needs; by the second they agree.
        rows.ForEach(row => row.Fit(measure));
        rows.ForEach(row => row.Fit(measure));

        var longest = rows[1].Layout.FontSize;
        Assert.True(longest < 10f, $"the long row fits at {longest}");
        Assert.All(rows, row => Assert.Equal(longest, row.Layout.FontSize, 3));

        // A shorter word in the long row lets every row grow back.
        rows[1].Value = "tiny";
        rows.ForEach(row => row.Fit(measure));
        rows.ForEach(row => row.Fit(measure));
        Assert.All(rows, row => Assert.Equal(10f, row.Layout.FontSize, 3));
    }
}
