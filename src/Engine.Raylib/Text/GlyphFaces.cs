using Barricade.Engine.Logging;
using SkiaSharp;

namespace Barricade.Engine.Raylib.Text;

/// <summary>
/// The faces the game's text is drawn with and which one draws a character: DejaVu Sans for Latin
/// when present, the CJK face for the rest. The glyph atlas rasterises from it and the layout
/// measure reads advances from it, so text is measured exactly as it is drawn, window or not.
/// </summary>
public sealed class GlyphFaces : IDisposable
{
    private readonly SKTypeface _cjk;
    private readonly SKTypeface? _latin;
    private readonly SKTypeface? _latinBold;
    private readonly HashSet<int> _reportedMissing = new();
    private readonly Dictionary<(int CodePoint, int Size, bool Bold), float> _advances = new();

    public GlyphFaces(FontFiles files)
    {
        _cjk = SKTypeface.FromFile(files.CjkPath, files.CjkIndex)
            ?? throw new FontNotFoundException($"The font file '{files.CjkPath}' could not be read; install fonts-wqy-microhei or set {FontLocator.EnvironmentVariable}.");
        _latin = files.LatinPath is null ? null : SKTypeface.FromFile(files.LatinPath);
        _latinBold = files.LatinBoldPath is null ? null : SKTypeface.FromFile(files.LatinBoldPath);
        Files = files;
    }

    public FontFiles Files { get; }

    public string FamilyName => _cjk.FamilyName;

    /// <summary>The CJK face, whose ascent and descent place every line.</summary>
    internal SKTypeface Cjk => _cjk;

    /// <summary>A font for one character at a rasterised size, or null when no face has it (it is left out).</summary>
    internal SKFont? FontFor(int codePoint, int size, bool bold)
    {
        var (face, fakeBold) = FaceFor(codePoint, bold);
        return face is null ? null
            : new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Embolden = fakeBold, Hinting = SKFontHinting.Slight };
    }

    /// <summary>How far the pen moves after the character at a rasterised size, in pixels.</summary>
    public float Advance(int codePoint, int size, bool bold)
    {
        var key = (codePoint, size, bold);
        if (!_advances.TryGetValue(key, out var advance))
        {
            using var font = FontFor(codePoint, size, bold);
            if (font is null)
            {
                advance = MissingAdvance(size);
            }
            else
            {
                using var paint = new SKPaint { IsAntialias = true };
                advance = font.MeasureText(char.ConvertFromUtf32(codePoint), paint);
            }
            _advances[key] = advance;
        }
        return advance;
    }

    /// <summary>The room a character no face has takes: half a line, so the words around it stay apart.</summary>
    internal static float MissingAdvance(int size) => size * 0.5f;

    private (SKTypeface? Face, bool FakeBold) FaceFor(int codePoint, bool bold)
    {
        // Below the CJK blocks DejaVu's Latin reads better than the CJK face's.
        var latinFirst = codePoint < 0x2E80;
        var latin = bold ? _latinBold ?? _latin : _latin;
        if (latinFirst && latin is not null && Has(latin, codePoint))
        {
            return (latin, bold && latin != _latinBold);
        }
        if (Has(_cjk, codePoint))
        {
            return (_cjk, bold);
        }
        if (latin is not null && Has(latin, codePoint))
        {
            return (latin, bold && latin != _latinBold);
        }
        if (codePoint > ' ' && _reportedMissing.Add(codePoint))
        {
            Log.Warn("text", $"no font has the character U+{codePoint:X4}; it is left out");
        }
        return (null, false);
    }

    private static bool Has(SKTypeface face, int codePoint)
    {
        using var probe = new SKFont(face);
        return probe.ContainsGlyph(codePoint);
    }

    public void Dispose()
    {
        _cjk.Dispose();
        _latin?.Dispose();
        _latinBold?.Dispose();
    }
}
