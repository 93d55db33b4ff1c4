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

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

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
}
