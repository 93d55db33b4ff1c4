using System.Numerics;
using System.Text;
using Barricade.Engine.Raylib.Text;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Raylib_cs;
using UiText = Barricade.Engine.Ui.Text;

namespace Barricade.Engine.Raylib.Drawing;

/// <summary>
/// Lays out and draws <see cref="UiText"/> from the glyph atlas: quads only, no string is ever
/// handed to raylib. Shadow, outline and fill are drawn as three passes over the same layout.
/// </summary>
internal sealed class TextPainter(GlyphAtlas atlas, DrawCounter counter)
{
    public GlyphAtlas Atlas { get; } = atlas;

    public DrawCounter Counter { get; } = counter;

    /// <summary>Rasterises every glyph the text needs, so the atlas uploads once before drawing.</summary>
    public void Prepare(UiText text, Viewport viewport) => Draw(text, viewport, drawing: false);

    public void Draw(UiText text, Viewport viewport) => Draw(text, viewport, drawing: true);

    private void Draw(UiText text, Viewport viewport, bool drawing)
    {
        var value = text.Value;
        if (value.Length == 0)
        {
            return;
        }
        var rect = text.RectTransform.Rect;
        var color = text.DrawColor;
        var pixelSize = text.FontSize * viewport.CanvasScale;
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
    public float MeasureLine(ReadOnlySpan<char> line, float fontSize, bool bold, float canvasScale)
    {
        var pixelSize = fontSize * canvasScale;
        var bucket = GlyphAtlas.Bucket(pixelSize);
        return LineAdvance(line, bucket, bold) * (pixelSize / bucket) / canvasScale;
    }

    private void Pass(bool drawing, UiText text, Viewport viewport, Rendering.Rect rect, int bucket, float scale, int outline, Vector2 offset, Raylib_cs.Color tint)
    {
        var value = text.Value.AsSpan();
        var (ascent, descent) = Atlas.Metrics(bucket);
        var lineHeight = text.FontSize * text.LineSpacing * viewport.CanvasScale;
        var lines = 1;
        foreach (var c in value)
        {
            if (c == '\n')
            {
                lines++;
            }
        }
        var screenRect = new Rendering.Rect(
            viewport.Area.X + rect.X * viewport.CanvasScale,
            viewport.Area.Y + rect.Y * viewport.CanvasScale,
            rect.Width * viewport.CanvasScale,
            rect.Height * viewport.CanvasScale);
        var boxHeight = (ascent + descent) * scale;
        var blockHeight = (lines - 1) * lineHeight + boxHeight;
        var baseline = screenRect.Y + (screenRect.Height - blockHeight) * 0.5f + ascent * scale + offset.Y * viewport.CanvasScale;
        var start = 0;
        while (start <= value.Length)
        {
            var end = value[start..].IndexOf('\n');
            var line = end < 0 ? value[start..] : value.Slice(start, end);
            var width = LineAdvance(line, bucket, text.Bold) * scale;
            var x = text.Align switch
            {
                TextAlign.Left => screenRect.X,
                TextAlign.Right => screenRect.Right - width,
                _ => screenRect.X + (screenRect.Width - width) * 0.5f,
            } + offset.X * viewport.CanvasScale;
            DrawLine(drawing, line, x, baseline, bucket, scale, text.Bold, outline, tint);
            baseline += lineHeight;
            if (end < 0)
            {
                break;
            }
            start += end + 1;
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

    private void DrawLine(bool drawing, ReadOnlySpan<char> line, float x, float baseline, int bucket, float scale, bool bold, int outline, Raylib_cs.Color tint)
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
                Raylib_cs.Raylib.DrawTexturePro(page, glyph.Source, dest, Vector2.Zero, 0f, tint);
            }
            x += advance * scale;
        }
    }
}
