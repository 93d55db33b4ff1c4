/*
 * Checks how TextLayout breaks, shrinks and cuts text, using a made-up measure so that expected
 * widths can be counted by hand. Lay and LayOut run one layout and turn its line ranges back into
 * strings, which the tests compare with literal lines or with rules on how a line may start and
 * end. The later tests also read the font size the layout settled on, since text shrinks first and
 * is cut only at the smallest size.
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
                // Full-width marks such as ， lie above this bound and count 2, like the
                // characters. The ellipsis character … lies below it and counts 1.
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
        layout.Update(text, width, height, size, size * TextLayout.MIN_SCALE, 1f, bold: false, wrap, new Monospace());
        var lines = new string[layout.Lines.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = layout.Lines[i];
            // A line holds only a start and a length into the text. Its ellipsis is a flag, so the
            // mark has to be added here to appear in the result.
            lines[i] = string.Concat(text.AsSpan(line.Start, line.Length), line.Ellipsis ? TextLayout.ELLIPSIS : "");
        }
        return (lines, layout.FontSize);
    }

    [Theory]
    [InlineData("Buy the hound", 9f, new[] { "Buy the", "hound" })]
    [InlineData("Buy the hound", 13f, new[] { "Buy the hound" })]
    [InlineData("one\ntwo three", 20f, new[] { "one", "two three" })]
    [InlineData("金币不足请稍后再试了", 8f, new[] { "金币不足", "请稍后再", "试了" })]
    [InlineData("Lv.5 升级", 6f, new[] { "Lv.5", "升级" })]
    public void Lines_wrap_by_word_in_english_and_by_character_in_chinese(string text, float width, string[] expected)
    {
        // "Buy the hound" measures 13 units, so it stays whole at width 13: an exact fit counts as
        // fitting. At width 9 "Buy the" takes 7 and the next word would not fit; the space at the
        // break belongs to neither line.
        Assert.Equal(expected, Lay(text, width));
    }

    /// <summary>Four CJK characters fit a line of width 8.</summary>
    [Theory]
    [InlineData("金币不足，再试", new[] { "金币不", "足，再试" })]
    [InlineData("一二三四。五六", new[] { "一二三", "四。五六" })]
    [InlineData("一二三四？！五", new[] { "一二三", "四？！五" })]
    [InlineData("一二三四）五六", new[] { "一二三", "四）五六" })]
    [InlineData("一二三四」五六", new[] { "一二三", "四」五六" })]
    [InlineData("一二三四、五六", new[] { "一二三", "四、五六" })]
    [InlineData("一二三四：五六", new[] { "一二三", "四：五六" })]
    [InlineData("一二三四；五六", new[] { "一二三", "四；五六" })]
    [InlineData("一二三四……五", new[] { "一二三", "四……五" })]
    [InlineData("一二三四.五六", new[] { "一二三", "四.五六" })]
    [InlineData("一二三（四五）", new[] { "一二三", "（四五）" })]
    [InlineData("一二三「四五」", new[] { "一二三", "「四五」" })]
    [InlineData("一二三《四五》", new[] { "一二三", "《四五》" })]
    [InlineData("一二三四五六七吗？", new[] { "一二三四", "五六", "七吗？" })]
    [InlineData("一二三四五六七吗?", new[] { "一二三四", "五六", "七吗?" })]
    [InlineData("一二三四五六七八", new[] { "一二三四", "五六七八" })]
    [InlineData("一二三四五六七八九", new[] { "一二三四", "五六七", "八九" })]
    [InlineData("回家将放弃这一天的战利品，确定吗？", new[] { "回家将放", "弃这一天", "的战利", "品，确", "定吗？" })]
    public void Chinese_lines_never_start_with_a_closing_mark_nor_end_with_an_opening_one(string text, string[] expected)
    {
        // In 金币不足，再试 the first four characters fill the line, but the comma would then start the
        // next one, so 足 moves down with it. In 一二三四五六七吗？ the last line takes 七 too, so that 吗？ is
        // not left alone.
        var lines = Lay(text, 8f);
        Assert.Equal(expected, lines);
    }

    [Theory]
    [InlineData("一二三四五，", 8f)]
    [InlineData("一二三四五六七八九十？！", 8f)]
    [InlineData("回家将放弃这一天的战利品，确定吗？", 12f)]
    [InlineData("回家将放弃这一天的战利品，确定吗？", 14f)]
    [InlineData("（一）二三四五六七八九", 6f)]
    public void No_laid_out_line_breaks_the_rules_at_any_width(string text, float width)
    {
        foreach (var line in Lay(text, width))
        {
            Assert.DoesNotMatch("^[，。？！）」、：；…?!.,]", line);
            Assert.DoesNotMatch("[（「《(]$", line);
            // This rejects a two-character line ending in a question or exclamation mark, such as
            // 吗？, unless it is the whole text. A mark alone on its line is already caught by the
            // first pattern.
            Assert.False(line.Length <= 2 && line.Length > 1 && "？！?!".Contains(line[^1], StringComparison.Ordinal) && line != text, $"\"{line}\" stands alone");
        }
    }

    [Fact]
    public void A_word_too_wide_shrinks_the_text_before_anything_is_cut()
    {
        var (lines, size) = LayOut("Achievements", 10f, 100f, 10f, wrap: true);
        Assert.Equal(new[] { "Achievements" }, lines);
        // Twelve letters are 12 units wide at size 10, so width 10 needs a size of about 8.3,
        // which is still above the floor.
        Assert.True(size < 10f && size >= 10f * TextLayout.MIN_SCALE, $"size {size}");
    }

    [Fact]
    public void What_cannot_fit_at_the_smallest_size_ends_in_an_ellipsis()
    {
        // Twenty letters would need size 3 to fit width 6. That is below the floor, so the word is
        // cut and marked instead.
        var (word, _) = LayOut("Supercalifragilistic", 6f, 100f, 10f, wrap: true);
        Assert.Single(word);
        Assert.EndsWith(TextLayout.ELLIPSIS, word[0]);

        // Two lines of room: the second keeps what fits and is marked.
        var (many, _) = LayOut("aa bb cc dd ee ff gg hh", 3f, 15f, 10f, wrap: true);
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
