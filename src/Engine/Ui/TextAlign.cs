/*
 * Chooses where a text's lines sit horizontally inside its rectangle.
 */
namespace Barricade.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
