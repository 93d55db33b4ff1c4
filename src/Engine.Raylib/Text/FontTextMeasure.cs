using System.Text;
using Barricade.Engine.Ui;

namespace Barricade.Engine.Raylib.Text;

/// <summary>
/// Measures text as the window draws it: the same faces, the same size buckets, the same advances,
/// at a window of the canvas's own size unless told another scale. Needs Skia, never a window, so
/// layout tests measure with the real font.
/// </summary>
public sealed class FontTextMeasure(GlyphFaces faces, float canvasScale = 1f) : ITextMeasure
{
    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => Width(faces, text, fontSize, bold, canvasScale);

    /// <summary>Width of one line in canvas units at a window scale.</summary>
    public static float Width(GlyphFaces faces, ReadOnlySpan<char> text, float fontSize, bool bold, float canvasScale)
    {
        var pixelSize = fontSize * canvasScale;
        var bucket = GlyphAtlas.Bucket(pixelSize);
        var advance = 0f;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var used);
            i += used;
            advance += faces.Advance(rune.Value, bucket, bold);
        }
        return advance * (pixelSize / bucket) / canvasScale;
    }
}
