using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A price button the player cannot pay for looks off (greyed) but still takes the click, so the
/// player learns why through the refusal alert instead of a button that silently does nothing.
/// </summary>
public static class AffordLook
{
    public static readonly SelectableLooks Off = new()
    {
        Normal = new Color(0.55f, 0.55f, 0.55f, 0.9f),
        Hover = new Color(0.62f, 0.62f, 0.62f, 0.9f),
        Pressed = new Color(0.45f, 0.45f, 0.45f, 0.9f),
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

    /// <summary>Whether the button is drawn with an off look (greyed tint, or not interactable).</summary>
    public static bool LooksOff(Button button) =>
        !button.Interactable || button.TargetGraphic is { } graphic && graphic.Tint.R <= Off.Hover.R;
}
