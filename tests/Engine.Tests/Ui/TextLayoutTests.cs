/*
 * Checks how text is broken into lines, shrunk and finally cut when it does not fit its box. A
 * fake measure with fixed character widths replaces real fonts, so each expected break can be
 * counted by hand. LayOut runs the layout and turns its line ranges back into strings, and Lay is
 * the short form for tests that need only the lines.
 */
using Barricade.Engine.Ui;

namespace Barricade.Engine.Tests.Ui;

public class TextLayoutTests
{
    /// <summary>At size 10 a Latin letter is 1 unit wide and a CJK character 2, in proportion to the size.</summary>
    private sealed class Monospace : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            var units = 0f;
            foreach (var c in text)
            {
                // The limit puts CJK characters and full-width punctuation such as the Chinese
                // comma in the wide group.
                units += c > '\u2E80' ? 2f : 1f;
            }
            return units * fontSize / 10f;
        }
    }

    private static string[] Lay(string text, float width, float height = 100f, float size = 10f, bool wrap = true) =>
        LayOut(text, width, height, size, wrap).Lines;

    private static (string[] Lines, float Size) LayOut(string text, float width, float height, float size, bool wrap)
    {
        var layout = new TextLayout();
        layout.Update(text, width, height, size, 1f, bold: false, wrap, new Monospace());
        var lines = new string[layout.Lines.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = layout.Lines[i];
            // A line is a range in the source text, and its ellipsis is only a flag, so the mark
            // has to be appended here to be seen by the tests.
            lines[i] = string.Concat(text.AsSpan(line.Start, line.Length), line.Ellipsis ? TextLayout.ELLIPSIS : "");
        }
        return (lines, layout.FontSize);
    }

    /// <summary>
    /// Width 8 holds four Chinese characters. In the fifth case the comma would begin the second
    /// line, so the character before it moves down too, leaving three above. Spaces at a break are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("Buy the hound", 9f, new[] { "Buy the", "hound" })]
    [InlineData("Buy the hound", 13f, new[] { "Buy the hound" })]
    [InlineData("one\ntwo three", 20f, new[] { "one", "two three" })]
    [InlineData("金币不足请稍后再试", 8f, new[] { "金币不足", "请稍后再", "试" })]
    [InlineData("金币不足，再试", 8f, new[] { "金币不", "足，再试" })]
    [InlineData("Lv.5 升级", 6f, new[] { "Lv.5", "升级" })]
    public void Lines_wrap_by_word_in_english_and_by_character_in_chinese(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lay(text, width));
    }

    [Fact]
    public void A_word_too_wide_shrinks_the_text_before_anything_is_cut()
    {
        var (lines, size) = LayOut("Achievements", 10f, 100f, 10f, wrap: true);
        Assert.Equal(new[] { "Achievements" }, lines);
        // Twelve letters fit a width of 10 at about size 8.3, which is above the smallest allowed
        // size, so nothing is cut.
        Assert.True(size < 10f && size >= 10f * TextLayout.MIN_SCALE, $"size {size}");
    }

    [Fact]
    public void What_cannot_fit_at_the_smallest_size_ends_in_an_ellipsis()
    {
        // Twenty letters would need size 3 to fit a width of 6.
        var (word, _) = LayOut("Supercalifragilistic", 6f, 100f, 10f, wrap: true);
        Assert.Single(word);
        Assert.EndsWith(TextLayout.ELLIPSIS, word[0]);

        // Two lines of room: the second keeps what fits and is marked.
        var (many, _) = LayOut("aa bb cc dd ee ff gg hh", 3f, 12f, 10f, wrap: true);
        Assert.Equal(2, many.Length);
        Assert.EndsWith(TextLayout.ELLIPSIS, many[1]);
    }

    [Fact]
    public void Without_wrapping_a_long_label_shrinks_on_one_line()
    {
        var (lines, size) = LayOut("Start game", 8f, 100f, 10f, wrap: false);
        Assert.Equal(new[] { "Start game" }, lines);
        // Ten letters at one unit per letter at size 10 fit eight units only below size 8.
        Assert.InRange(size, 6f, 8f);
    }
}
