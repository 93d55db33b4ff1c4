using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Content;

/// <summary>
/// The builders every screen's layout is written with (title, home, battle, panels, adverts), so a
/// layout reads as a list of places and sizes, in the game's one palette.
/// </summary>
public static class UiNodes
{
    public static readonly Color Outline = Color.FromHex("#2b1d14");
    public static readonly Color Cream = Color.FromHex("#fff4dc");
    public static readonly Color Gold = Color.FromHex("#ffc93c");

    /// <summary>The see-through dark cover a panel lays over the screen beneath it.</summary>
    public static readonly Color Cover = new(0.05f, 0.03f, 0.02f, 0.55f);

    /// <summary>Looks that do not change: for covers that take clicks but should not flicker on hover.</summary>
    public static readonly SelectableLooks Steady = new() { Hover = Color.White, Pressed = Color.White };

    /// <summary>Looks of a button that goes grey while it cannot be pressed (a skill not yet full, an advert not yet loaded).</summary>
    public static readonly SelectableLooks Greyable = new() { Disabled = new Color(0.55f, 0.55f, 0.6f, 1f) };

    public static Entity Canvas(World world, string name)
    {
        var entity = world.CreateEntity(name);
        entity.AddComponent<Canvas>();
        return entity;
    }

    /// <summary>A node anchored at one point of its parent, its centre moved by <paramref name="offset"/>.</summary>
    public static Entity Node(Entity parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var entity = parent.World.CreateEntity(name, parent);
        entity.Add(new RectTransform { AnchorMin = anchor, AnchorMax = anchor, Size = size, Offset = offset });
        return entity;
    }

    public static Entity Fill(Entity parent, string name, float inset = 0f)
    {
        var entity = parent.World.CreateEntity(name, parent);
        entity.AddComponent<RectTransform>().Stretch(inset);
        return entity;
    }

    public static Text Label(Entity parent, string name, string value, float fontSize, Color color, float outline = 0f)
    {
        var node = Fill(parent, name);
        return node.Add(new Text { Value = value, FontSize = fontSize, Color = color, OutlineWidth = outline, OutlineColor = Outline });
    }

    /// <summary>A still picture that lets clicks through to what lies under it.</summary>
    public static Image Picture(Entity parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var node = Node(parent, name, anchor, size, offset);
        return node.Add(new Image { Sprite = sprite, RaycastTarget = false });
    }

    /// <summary>A bold outlined text in its own node.</summary>
    public static Text Caption(Entity parent, string name, string value, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 offset = default, float outline = 3f)
    {
        var node = Node(parent, name, anchor, size, offset);
        return node.Add(new Text { Value = value, FontSize = fontSize, Color = color, Bold = true, OutlineWidth = outline, OutlineColor = Outline });
    }

    /// <summary>A sprite button with a centred caption; the caption follows the button's looks.</summary>
    public static Button Button(Entity parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset, string caption, float fontSize, Action onClick)
    {
        var node = Node(parent, name, anchor, size, offset);
        node.Add(new Image { Sprite = sprite });
        var button = node.Add(new Button());
        button.OnClick.AddListener(onClick);
        // The caption sits on the face, above the button's drop shadow, clear of the rounded ends.
        var label = Node(node, "Caption", new Vector2(0.5f, 0.5f), CaptionBox(size), new Vector2(0f, -size.Y * 0.05f));
        label.Add(new Text { Value = caption, FontSize = fontSize, Color = Cream, Bold = true, OutlineWidth = 3f, OutlineColor = Outline, MinimumGrows = false, Wrap = false });
        return button;
    }

    /// <summary>The room a button's caption has: the face less a margin at each end, so a long word never runs edge to edge.</summary>
    public static Vector2 CaptionBox(Vector2 buttonSize)
    {
        var margin = Math.Clamp(buttonSize.Y * 0.25f, 6f, 18f);
        return new Vector2(Math.Max(buttonSize.X - 2f * margin, buttonSize.X * 0.6f), buttonSize.Y);
    }

    /// <summary>
    /// A panel's root: switched off before anything is added, so its components come to life only
    /// when the menu first shows it; a full-screen cover takes every click meant for what lies beneath.
    /// </summary>
    public static Entity ModalRoot(Entity canvas, string name)
    {
        var root = canvas.World.CreateEntity(name, canvas);
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.Add(new Image { Color = Cover });
        return root;
    }
}
