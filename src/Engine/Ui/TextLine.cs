namespace Barricade.Engine.Ui;

/// <summary>One laid-out line: a slice of the text, and whether it ends in an ellipsis because the rest did not fit.</summary>
public readonly record struct TextLine(int Start, int Length, bool Ellipsis);
