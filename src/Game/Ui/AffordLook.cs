using System.Numerics;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A price button the player cannot pay for looks off (a grey face and a cross badge on its corner,
/// so it reads as off without seeing colour) but still takes the click, so the player learns why
/// through the refusal alert instead of a button that silently does nothing.
/// </summary>
public static class AffordLook
{
    public const string OFF_SPRITE = "art/ui/button_gray.svg";
    public const string MARK_SPRITE = "art/ui/cannot_afford.svg";

    /// <summary>The badge's node under the button, made the first time the button is off.</summary>
    public const string MARK = "CannotAfford";

    private static readonly Vector2 MarkSize = new(26f, 26f);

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
        var mark = button.Entity.Transform.Find(MARK)?.Entity;
        if (mark is null && !affordable)
        {
            mark = button.World.CreateEntity(MARK, button.Entity);
            // Hung outside the top-left corner, where no price icon or amount sits and no caption reaches.
            mark.Add(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = MarkSize, Offset = new Vector2(-3f, -3f) });
            mark.Add(new Image { Sprite = MARK_SPRITE, RaycastTarget = false });
        }
        mark?.SetActive(!affordable);
    }

    /// <summary>Whether the button is drawn with an off look (the grey face, or not interactable).</summary>
    public static bool LooksOff(Button button) =>
        !button.Interactable || button.TargetGraphic is Image { Sprite: OFF_SPRITE };

    /// <summary>Whether the cross badge shows on the button.</summary>
    public static bool IsMarked(Button button) => button.Entity.Transform.Find(MARK)?.Entity is { ActiveSelf: true };
}
