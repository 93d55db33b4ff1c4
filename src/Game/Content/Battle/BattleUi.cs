using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Content.Battle;

/// <summary>Small builders shared by the battle screen's HUD and panels, on top of <see cref="UiNodes"/>.</summary>
public static class BattleUi
{
    public static readonly Color Gold = Color.FromHex("#ffc93c");
    public static readonly Color Dim = new(0.05f, 0.03f, 0.02f, 0.55f);

    /// <summary>A still picture that lets clicks through to what lies under it.</summary>
    public static Image Picture(Entity parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var node = UiNodes.Node(parent, name, anchor, size, offset);
        return node.Add(new Image { Sprite = sprite, RaycastTarget = false });
    }

    public static Text Caption(Entity parent, string name, string value, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 offset = default, float outline = 3f)
    {
        var node = UiNodes.Node(parent, name, anchor, size, offset);
        return node.Add(new Text { Value = value, FontSize = fontSize, Color = color, Bold = true, OutlineWidth = outline, OutlineColor = UiNodes.Outline });
    }

    /// <summary>
    /// A panel's root: switched off before anything is added, so its components come to life only
    /// when the menu first shows it; a full-screen dim cover takes every click meant for what lies beneath.
    /// </summary>
    public static Entity ModalRoot(Entity canvas, string name)
    {
        var root = canvas.World.CreateEntity(name, canvas);
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.Add(new Image { Color = Dim });
        return root;
    }

    /// <summary>Looks that do not change: for covers that take clicks but should not flicker on hover.</summary>
    public static readonly SelectableLooks Steady = new() { Hover = Color.White, Pressed = Color.White };
}
