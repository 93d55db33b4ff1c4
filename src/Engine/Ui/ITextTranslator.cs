namespace Barricade.Engine.Ui;

/// <summary>
/// Turns the text a screen was built with into the player's language as it is shown. A new
/// <see cref="Version"/> (another language chosen) makes every text look its words up again.
/// </summary>
public interface ITextTranslator
{
    int Version { get; }

    string Translate(string text);
}
