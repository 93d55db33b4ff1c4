using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// How a row of choice buttons shows which one holds: the chosen one lit (a gold rim round a green
/// face) and ticked, the others a plain brown face, so the two read apart by shape and brightness,
/// not by a small tick or a hue alone.
/// </summary>
public static class ChoiceLook
{
    public const string LIT_SPRITE = "art/ui/button_lit.svg";
    public const string PLAIN_SPRITE = "art/ui/button_plain.svg";

    public static readonly SelectableLooks Lit = new() { NormalSprite = LIT_SPRITE, HoverSprite = LIT_SPRITE, PressedSprite = LIT_SPRITE };
    public static readonly SelectableLooks Plain = new() { NormalSprite = PLAIN_SPRITE, HoverSprite = PLAIN_SPRITE, PressedSprite = PLAIN_SPRITE };

    /// <summary>Lights <paramref name="buttons"/>[<paramref name="chosen"/>] and its tick, and dims the rest.</summary>
    public static void Show(Button?[] buttons, Entity?[] ticks, int chosen)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is { } button)
            {
                button.Looks = i == chosen ? Lit : Plain;
            }
            if (i < ticks.Length)
            {
                ticks[i]?.SetActive(i == chosen);
            }
        }
    }

    /// <summary>Whether the button is drawn lit.</summary>
    public static bool IsLit(Button button) => ReferenceEquals(button.Looks, Lit);
}
