using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A price button the player cannot pay for looks off (a grey face) but still takes the click, so
/// the player learns why through the refusal alert instead of a button that silently does nothing.
/// </summary>
public static class AffordLook
{
    public const string OFF_SPRITE = "art/ui/button_gray.svg";

    public static readonly SelectableLooks Off = new()
    {
        Normal = new Color(0.8f, 0.8f, 0.8f, 1f),
        Hover = new Color(0.88f, 0.88f, 0.88f, 1f),
        Pressed = new Color(0.7f, 0.7f, 0.7f, 1f),
        NormalSprite = OFF_SPRITE,
        HoverSprite = OFF_SPRITE,
        PressedSprite = OFF_SPRITE,
    };

    public static void Apply(Button? button, bool affordable)
    {
        if (button is null)
        {
            return;
        }
        button.Interactable = true;
        button.Looks = affordable ? SelectableLooks.Default : Off;
    }

    /// <summary>Whether the button is drawn with an off look (the grey face, or not interactable).</summary>
    public static bool LooksOff(Button button) =>
        !button.Interactable || button.TargetGraphic is Image { Sprite: OFF_SPRITE };
}
