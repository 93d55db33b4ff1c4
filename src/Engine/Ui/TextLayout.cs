namespace Barricade.Engine.Ui;

/// <summary>
/// Fits a text into its box: lines break at '\n', wrap by word where there are spaces and between
/// any two CJK characters, following the CJK line rules (no closing mark such as "，。？！）" at the
/// start of a line, no opening mark such as "（「" at its end), and the size shrinks step by step
/// down to the label's minimum until every line fits. What still does not fit is cut with an
/// ellipsis: a word too wide for the box, or the lines below its bottom. The result is kept until
/// the text, the box or the size changes, so a steady screen lays nothing out again.
/// </summary>
public sealed class TextLayout
{
    /// <summary>How far a label shrinks when it names no minimum of its own, as a part of its size.</summary>
    public const float MIN_SCALE = 0.7f;
    public const string ELLIPSIS = "…";

    private const float SHRINK_STEP = 0.9f;

    private readonly List<TextLine> _lines = new(4);
    private string? _value;
    private float _width = -1f;
    private float _height = -1f;
    private float _size = -1f;
    private float _minSize = -1f;
    private bool _wrap;
    private bool _bold;
    private float _spacing;
    private float _resolution;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size the lines fit at: the text's own, or smaller.</summary>
    public float FontSize { get; private set; }

    /// <summary>Whether every line fits the box whole at <see cref="FontSize"/>; false when something was cut with an ellipsis.</summary>
    public bool Fits { get; private set; }

    /// <summary>
    /// Lays out unless nothing has changed since the last call. <paramref name="resolution"/> is
    /// anything else the measure depends on (the window's scale): a change lays out again.
    /// </summary>
    public void Update(string value, float width, float height, float fontSize, float minFontSize, float lineSpacing, bool bold, bool wrap, ITextMeasure measure, float resolution = 1f)
    {
        if (ReferenceEquals(value, _value) && width == _width && height == _height && fontSize == _size && minFontSize == _minSize
            && wrap == _wrap && bold == _bold && lineSpacing == _spacing && resolution == _resolution)
        {
            return;
        }
        (_value, _width, _height, _size, _minSize, _wrap, _bold, _spacing, _resolution) = (value, width, height, fontSize, minFontSize, wrap, bold, lineSpacing, resolution);
        Build(value, width, height, fontSize, Math.Min(minFontSize, fontSize), lineSpacing, bold, wrap, measure);
    }

    /// <summary>The height a block of lines takes: every line's spacing but the last, which needs only its glyphs.</summary>
    public static float BlockHeight(int lines, float size, float lineSpacing) => lines <= 0 ? 0f : ((lines - 1) * lineSpacing + 1f) * size;

    private void Build(string value, float width, float height, float fontSize, float minFontSize, float lineSpacing, bool bold, bool wrap, ITextMeasure measure)
    {
        for (var size = fontSize; ; size = Math.Max(size * SHRINK_STEP, minFontSize))
        {
            FontSize = size;
            var fits = Break(value, width, size, bold, wrap, measure);
            if (fits && BlockHeight(_lines.Count, size, lineSpacing) <= height * 1.02f)
            {
                Fits = true;
                return;
            }
            if (size <= minFontSize)
            {
                Fits = false;
                Cut(value, width, height, size, lineSpacing, bold, measure);
                return;
            }
        }
    }

    /// <summary>Breaks into lines at this size; false when some word is wider than the box.</summary>
    private bool Break(string text, float width, float size, bool bold, bool wrap, ITextMeasure measure)
    {
        _lines.Clear();
        var fits = true;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            fits &= wrap ? Wrap(text, start, paragraphEnd, width, size, bold, measure)
                : AddLine(text, start, paragraphEnd - start, width, size, bold, measure);
            if (end < 0)
            {
                break;
            }
            start = end + 1;
        }
        return fits;
    }

    private bool Wrap(string text, int start, int end, float width, float size, bool bold, ITextMeasure measure)
    {
        var fits = true;
        var lineStart = start;
        while (lineStart < end)
        {
            var lastBreak = -1;
            var i = lineStart;
            while (i < end)
            {
                var next = i + (char.IsHighSurrogate(text[i]) && i + 1 < end ? 2 : 1);
                if (measure.Width(text.AsSpan(lineStart, next - lineStart), size, bold) > width && i > lineStart)
                {
                    break;
                }
                if (next < end && CanBreakBetween(text, next))
                {
                    lastBreak = next;
                }
                i = next;
            }
            if (i >= end)
            {
                fits &= AddLine(text, lineStart, end - lineStart, width, size, bold, measure);
                break;
            }
            var cut = i;
            if (lastBreak > lineStart)
            {
                cut = lastBreak;
                // One character and its mark alone on the last line ("吗？") read as a stray: take one more along.
                if (IsOrphan(text, cut, end) && cut - 1 > lineStart && CanBreakBetween(text, cut - 1))
                {
                    cut--;
                }
            }
            else if (IsCjk(text[i - 1]) || IsCjk(text[i]))
            {
                // No rule-abiding break in a line of CJK: step back so no closing mark leads the next line.
                while (cut > lineStart + 1 && (IsClosing(text[cut]) || IsOpening(text[cut - 1])))
                {
                    cut--;
                }
            }
            else
            {
                // One word wider than the box: keep it whole, for the shrink or the ellipsis.
                while (cut < end && !CanBreakBetween(text, cut))
                {
                    cut++;
                }
                fits = false;
            }
            AddLine(text, lineStart, TrimEnd(text, lineStart, cut) - lineStart, width, size, bold, measure);
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        return fits;
    }

    private bool AddLine(string text, int start, int length, float width, float size, bool bold, ITextMeasure measure)
    {
        _lines.Add(new TextLine(start, length, false));
        return measure.Width(text.AsSpan(start, length), size, bold) <= width;
    }

    /// <summary>At the smallest size: each line too wide ends in an ellipsis, and the lines past the box's bottom go, the last kept one marked.</summary>
    private void Cut(string text, float width, float height, float size, float lineSpacing, bool bold, ITextMeasure measure)
    {
        var room = 1;
        while (BlockHeight(room + 1, size, lineSpacing) <= height * 1.02f)
        {
            room++;
        }
        var dropped = _lines.Count > room;
        if (dropped)
        {
            _lines.RemoveRange(room, _lines.Count - room);
        }
        var ellipsis = measure.Width(ELLIPSIS, size, bold);
        for (var k = 0; k < _lines.Count; k++)
        {
            var line = _lines[k];
            var last = dropped && k == _lines.Count - 1;
            if (!last && measure.Width(text.AsSpan(line.Start, line.Length), size, bold) <= width)
            {
                continue;
            }
            var length = line.Length;
            while (length > 0 && measure.Width(text.AsSpan(line.Start, length), size, bold) + ellipsis > width)
            {
                length--;
            }
            _lines[k] = new TextLine(line.Start, TrimEnd(text, line.Start, line.Start + length) - line.Start, true);
        }
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }
        return end;
    }

    /// <summary>
    /// A line may end before <paramref name="at"/>: after a space, or beside a CJK character; never
    /// so that a closing mark starts the next line or an opening mark ends this one.
    /// </summary>
    public static bool CanBreakBetween(string text, int at)
    {
        var before = text[at - 1];
        var after = text[at];
        if (IsClosing(after) || IsOpening(before))
        {
            return false;
        }
        return before == ' ' || IsCjk(after) || (IsCjk(before) && after != ' ');
    }

    private static bool IsOrphan(string text, int start, int end)
    {
        if (start >= end || !IsCjk(text[start]) || IsClosing(text[start]))
        {
            return false;
        }
        for (var k = start + 1; k < end; k++)
        {
            if (!IsClosing(text[k]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';

    /// <summary>Marks that close or end something and so may not start a line, full-width and Latin.</summary>
    private static bool IsClosing(char c) => c is '，' or '。' or '！' or '？' or '、' or '；' or '：' or '）' or '」' or '』' or '”' or '’'
        or '》' or '〉' or '】' or '〕' or '］' or '｝' or '…' or '‥' or '·' or '・' or '～' or '％' or '〜' or 'ー'
        or ',' or '.' or '!' or '?' or ')' or ']' or '}' or ':' or ';' or '%';

    /// <summary>Marks that open something and so may not end a line.</summary>
    private static bool IsOpening(char c) => c is '（' or '「' or '『' or '“' or '‘' or '《' or '〈' or '【' or '〔' or '［' or '｛' or '(' or '[' or '{';
}
