using Raylib_cs;

namespace Barricade.Engine.Raylib.Text;

/// <summary>A rasterised glyph: its area on an atlas page, where it sits from the pen on the baseline, and the pen's advance (pixels of its size bucket).</summary>
internal readonly record struct Glyph(int Page, Rectangle Source, float OffsetX, float OffsetY, float Advance, bool Empty);
