using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// A line (or lines, split at '\n') of text drawn from the game's glyph atlas, aligned inside
/// its rectangle and centred vertically, and fitted to it by <see cref="TextLayout"/>: wrapped,
/// shrunk, and cut with an ellipsis only when nothing else fits. An outline is drawn around every
/// glyph when its width is above 0. Text does not block the pointer unless asked.
/// </summary>
public sealed class Text : Graphic
{
    private string? _translatedFrom;
    private string _translated = "";
    private int _translatedVersion;

    public Text() => RaycastTarget = false;

    /// <summary>The words the game wrote: in the source language, looked up by <see cref="Translator"/> when shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>The game's one translator, shared by every text; none shows <see cref="Value"/> as it is.</summary>
    public static ITextTranslator? Translator { get; set; }

    /// <summary>What is drawn: <see cref="Value"/> in the player's language, looked up again only when either changes.</summary>
    public string DisplayValue
    {
        get
        {
            var translator = Translator;
            if (translator is null)
            {
                return Value;
            }
            if (!ReferenceEquals(_translatedFrom, Value) || _translatedVersion != translator.Version)
            {
                _translatedFrom = Value;
                _translatedVersion = translator.Version;
                _translated = translator.Translate(Value);
            }
            return _translated;
        }
    }

    /// <summary>Height of a line in canvas units, as designed at the text size of 100 %.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>
    /// The smallest size this label may shrink to so its words fit its box, at the text size of 100 %;
    /// 0 means <see cref="TextLayout.MIN_SCALE"/> of <see cref="FontSize"/>. Below it the words are cut.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>
    /// The player's text size as a factor (1, 1.25, 1.5): every text's size, its minimum and its box grow
    /// by it (see <see cref="LayoutRect"/>); in its box a text wraps or shrinks, never below its grown minimum.
    /// </summary>
    public static float SizeScale { get; set; } = 1f;

    /// <summary>
    /// Whether the box grows with the player's text size. Off for a label boxed in by its neighbours
    /// (a number in a badge), whose words must fit the designed box.
    /// </summary>
    public bool BoxGrows { get; set; }

    /// <summary>
    /// The box the words are laid out and drawn in: the node's rectangle, grown by the player's text size
    /// from the side the text is aligned to (both sides when centred) and about its middle in height.
    /// </summary>
    public Rect LayoutRect
    {
        get
        {
            var rect = RectTransform.Rect;
            var scale = SizeScale;
            if (!BoxGrows || scale <= 1f)
            {
                return rect;
            }
            var width = rect.Width * scale;
            var height = rect.Height * scale;
            var x = Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - width,
                _ => rect.X - (width - rect.Width) / 2f,
            };
            return new Rect(x, rect.Y - (height - rect.Height) / 2f, width, height);
        }
    }

    /// <summary>The size the text is laid out at before any shrinking: its own, at the player's text size.</summary>
    public float ScaledFontSize => FontSize * SizeScale;

    /// <summary>
    /// Whether the smallest size grows with the player's text size, as it does for every text with room
    /// to wrap or a box that grows. Off for a caption printed on a button's face, which cannot grow: there
    /// the words are as large as the face allows, never smaller than at the designed text size.
    /// </summary>
    public bool MinimumGrows { get; set; } = true;

    /// <summary>
    /// A size every player reads without effort: the player's text size raises a smallest size up to it,
    /// not past it, so a large title keeps the floor it was designed with.
    /// </summary>
    public const float READABLE_SIZE = 32f;

    /// <summary>The smallest size the layout may shrink this text to, at the player's text size.</summary>
    public float ScaledMinFontSize
    {
        get
        {
            var designed = MinFontSize > 0f ? MinFontSize : FontSize * TextLayout.MIN_SCALE;
            return MinimumGrows ? Math.Max(designed, Math.Min(designed * SizeScale, READABLE_SIZE)) : designed;
        }
    }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Canvas units; 0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Offset of a drop shadow in canvas units; zero draws none.</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.45f);

    /// <summary>Distance between baselines as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>Long lines wrap inside the box; off, each line stays whole and shrinks to fit instead.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The window's own note of this text's last drawn quads; it checks the note is still true before using it.</summary>
    internal object? DrawCache;

    /// <summary>The lines as last fitted by the window, kept until the text or its box changes.</summary>
    public TextLayout Layout { get; } = new();

    /// <summary>Texts drawn at one size with this one (the rows of a list), or none.</summary>
    public TextSizeGroup? SizeGroup { get; set; }

    // Where a grouped text's own words fit, before the group's size is applied.
    private TextLayout? _ownFit;

    /// <summary>The size the layout starts from: the text's own, or its group's when that is smaller.</summary>
    public float FittedFontSize => SizeGroup is { } group ? Math.Min(ScaledFontSize, group.Size) : ScaledFontSize;

    /// <summary>
    /// Fits <see cref="DisplayValue"/> into this text's box with <paramref name="measure"/>: what the
    /// window does before drawing and what the layout tests check. <paramref name="resolution"/> is
    /// anything else the measure depends on (the window's scale).
    /// </summary>
    public TextLayout Fit(ITextMeasure measure, float resolution = 1f)
    {
        var rect = LayoutRect;
        if (SizeGroup is { } group)
        {
            _ownFit ??= new TextLayout();
            _ownFit.Update(DisplayValue, rect.Width, rect.Height, ScaledFontSize, ScaledMinFontSize, LineSpacing, Bold, Wrap, measure, resolution);
            group.Report(this, _ownFit.FontSize);
        }
        Layout.Update(DisplayValue, rect.Width, rect.Height, FittedFontSize, ScaledMinFontSize, LineSpacing, Bold, Wrap, measure, resolution);
        return Layout;
    }
}
