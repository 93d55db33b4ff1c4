using System.Numerics;
using System.Text;
using Barricade.Engine.Raylib.Text;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Raylib_cs;
using UiText = Barricade.Engine.Ui.Text;

namespace Barricade.Engine.Raylib.Drawing;

/// <summary>
/// Lays out <see cref="UiText"/> and records its quads from the glyph atlas: no string is ever
/// handed to raylib. Shadow, outline and fill are drawn as three passes over the same layout.
/// A text drawn as it was last frame (same words, box, size, colours, window) copies the quads it
/// recorded then instead of looking up every glyph again.
/// </summary>
internal sealed class TextPainter(GlyphAtlas atlas, DrawCounter counter) : ITextMeasure
{
    private float _canvasScale = 1f;
    private int _generation;
    private int _frame;

    public GlyphAtlas Atlas { get; } = atlas;

    public DrawCounter Counter { get; } = counter;

    /// <summary>Where the glyph quads go; the scene painter points it at the frame it records.</summary>
    public QuadList Output { get; set; } = new();

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => MeasureLine(text, fontSize, bold, _canvasScale);

    /// <summary>Glyphs may have moved (a new sprite atlas took their area): every kept text is recorded afresh.</summary>
    public void ForgetRecordedTexts() => _generation++;

    /// <summary>A new frame: what <see cref="Prepare"/> found kept holds until its <see cref="Draw(UiText, Viewport)"/>.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Rasterises every glyph the text needs, so the atlas uploads once before drawing.</summary>
    public void Prepare(UiText text, Viewport viewport)
    {
        if (Recorded(text, viewport) is { } kept)
        {
            // Nothing changes a text between its preparing and its drawing: one comparison a frame.
            kept.CheckedFrame = _frame;
            return;
        }
        Draw(text, viewport, drawing: false);
    }

    public void Draw(UiText text, Viewport viewport)
    {
        if ((text.DrawCache is RecordedText checkedThisFrame && checkedThisFrame.CheckedFrame == _frame ? checkedThisFrame : Recorded(text, viewport)) is { } kept)
        {
            var quads = kept.Quads.AsSpan(0, kept.Count);
            for (var i = 0; i < quads.Length; i++)
            {
                Counter.Quad(quads[i].Texture);
            }
            Output.AddRange(quads);
            return;
        }
        var start = Output.Count;
        Draw(text, viewport, drawing: true);
        var cache = text.DrawCache as RecordedText ?? new RecordedText();
        cache.Keep(KeyOf(text, viewport), _generation, Output.Quads[start..]);
        text.DrawCache = cache;
    }

    private RecordedText? Recorded(UiText text, Viewport viewport) =>
        text.DrawCache is RecordedText kept && kept.Generation == _generation && kept.Key == KeyOf(text, viewport) ? kept : null;

    private static TextKey KeyOf(UiText text, Viewport viewport) => new(
        text.DisplayValue, text.LayoutRect, viewport, text.FittedFontSize, text.ScaledMinFontSize, text.LineSpacing, text.Bold, text.Wrap, text.Align,
        text.DrawColor, text.OutlineWidth, text.OutlineColor, text.ShadowOffset, text.ShadowColor);

    private readonly record struct TextKey(
        string Value, Rendering.Rect Rect, Viewport Viewport, float FontSize, float MinFontSize, float LineSpacing, bool Bold, bool Wrap, TextAlign Align,
        Rendering.Color Color, float OutlineWidth, Rendering.Color OutlineColor, Vector2 ShadowOffset, Rendering.Color ShadowColor);

    /// <summary>One text's quads as last recorded, and what they were recorded from.</summary>
    private sealed class RecordedText
    {
        public QuadList.Quad[] Quads = new QuadList.Quad[32];

        public int Count { get; private set; }

        public TextKey Key { get; private set; }

        public int Generation { get; private set; }

        /// <summary>The frame whose preparing found this still current.</summary>
        public int CheckedFrame { get; set; } = -1;

        public void Keep(TextKey key, int generation, ReadOnlySpan<QuadList.Quad> quads)
        {
            if (quads.Length > Quads.Length)
            {
                Quads = new QuadList.Quad[Math.Max(quads.Length, Quads.Length * 2)];
            }
            quads.CopyTo(Quads);
            Count = quads.Length;
            Key = key;
            Generation = generation;
        }
    }

    private void Draw(UiText text, Viewport viewport, bool drawing)
    {
        var value = text.DisplayValue;
        if (value.Length == 0)
        {
            return;
        }
        var rect = text.LayoutRect;
        _canvasScale = viewport.CanvasScale;
        // A window of another size rasterises at other buckets, so the fit is redone for it.
        text.Fit(this, viewport.CanvasScale);
        var color = text.DrawColor;
        var pixelSize = text.Layout.FontSize * viewport.CanvasScale;
        var bucket = GlyphAtlas.Bucket(pixelSize);
        var scale = pixelSize / bucket;
        var outline = text.OutlineWidth > 0f ? Math.Max(1, (int)MathF.Round(text.OutlineWidth * viewport.CanvasScale / scale)) : 0;
        if (text.ShadowOffset != Vector2.Zero)
        {
            var shadow = text.ShadowColor;
            Pass(drawing, text, viewport, rect, bucket, scale, outline, text.ShadowOffset, (shadow with { A = shadow.A * color.A }).ToRaylib());
        }
        if (outline > 0)
        {
            var edge = text.OutlineColor;
            Pass(drawing, text, viewport, rect, bucket, scale, outline, Vector2.Zero, (edge with { A = edge.A * color.A }).ToRaylib());
        }
        Pass(drawing, text, viewport, rect, bucket, scale, 0, Vector2.Zero, color.ToRaylib());
    }

    /// <summary>Width of one line in canvas units, for layout.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float fontSize, bool bold, float canvasScale) =>
        FontTextMeasure.Width(Atlas.Faces, line, fontSize, bold, canvasScale);

    private void Pass(bool drawing, UiText text, Viewport viewport, Rendering.Rect rect, int bucket, float scale, int outline, Vector2 offset, Raylib_cs.Color tint)
    {
        var value = text.DisplayValue.AsSpan();
        var (ascent, descent) = Atlas.Metrics(bucket);
        var layout = text.Layout.Lines;
        var lineHeight = text.Layout.FontSize * text.LineSpacing * viewport.CanvasScale;
        var lines = layout.Count;
        var screenRect = new Rendering.Rect(
            viewport.Area.X + rect.X * viewport.CanvasScale,
            viewport.Area.Y + rect.Y * viewport.CanvasScale,
            rect.Width * viewport.CanvasScale,
            rect.Height * viewport.CanvasScale);
        var boxHeight = (ascent + descent) * scale;
        var blockHeight = (lines - 1) * lineHeight + boxHeight;
        var baseline = screenRect.Y + (screenRect.Height - blockHeight) * 0.5f + ascent * scale + offset.Y * viewport.CanvasScale;
        for (var k = 0; k < lines; k++)
        {
            var fitted = layout[k];
            var line = value.Slice(fitted.Start, fitted.Length);
            var ellipsis = fitted.Ellipsis ? TextLayout.ELLIPSIS.AsSpan() : ReadOnlySpan<char>.Empty;
            var width = (LineAdvance(line, bucket, text.Bold) + LineAdvance(ellipsis, bucket, text.Bold)) * scale;
            var x = text.Align switch
            {
                TextAlign.Left => screenRect.X,
                TextAlign.Right => screenRect.Right - width,
                _ => screenRect.X + (screenRect.Width - width) * 0.5f,
            } + offset.X * viewport.CanvasScale;
            x = DrawLine(drawing, line, x, baseline, bucket, scale, text.Bold, outline, tint);
            DrawLine(drawing, ellipsis, x, baseline, bucket, scale, text.Bold, outline, tint);
            baseline += lineHeight;
        }
    }

    private float LineAdvance(ReadOnlySpan<char> line, int bucket, bool bold)
    {
        var advance = 0f;
        var i = 0;
        while (i < line.Length)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out var used);
            i += used;
            advance += Atlas.Get(rune.Value, bucket, bold, 0).Advance;
        }
        return advance;
    }

    /// <summary>Draws one run of glyphs from <paramref name="x"/>; returns where the pen ends.</summary>
    private float DrawLine(bool drawing, ReadOnlySpan<char> line, float x, float baseline, int bucket, float scale, bool bold, int outline, Raylib_cs.Color tint)
    {
        var i = 0;
        while (i < line.Length)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out var used);
            i += used;
            // The pen advances by the plain glyph so outlined and plain passes line up.
            var advance = Atlas.Get(rune.Value, bucket, bold, 0).Advance;
            var glyph = outline > 0 ? Atlas.Get(rune.Value, bucket, bold, outline) : Atlas.Get(rune.Value, bucket, bold, 0);
            if (drawing && !glyph.Empty)
            {
                var dest = new Rectangle(x + glyph.OffsetX * scale, baseline + glyph.OffsetY * scale, glyph.Source.Width * scale, glyph.Source.Height * scale);
                var page = Atlas.Page(glyph.Page);
                Counter.Quad(page);
                Output.Add(page, glyph.Source, dest, Vector2.Zero, 0f, tint);
            }
            x += advance * scale;
        }
        return x;
    }
}
