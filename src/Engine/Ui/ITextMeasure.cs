namespace Barricade.Engine.Ui;

/// <summary>How wide a run of text is drawn, in canvas units; the window's glyph atlas answers it, tests give their own.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float fontSize, bool bold);
}
