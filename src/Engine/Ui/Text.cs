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
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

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

    /// <summary>The lines as last fitted by the window, kept until the text or its box changes.</summary>
    public TextLayout Layout { get; } = new();
}
