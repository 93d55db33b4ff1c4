using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Content;

/// <summary>Small builders for UI layouts, so a screen's layout reads as a list of places and sizes.</summary>
public static class UiNodes
{
    public static readonly Color Outline = Color.FromHex("#2b1d14");
    public static readonly Color Cream = Color.FromHex("#fff4dc");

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

    /// <summary>A sprite button with a centred caption; the caption follows the button's looks.</summary>
    public static Button Button(Entity parent, string name, string sprite, Vector2 anchor, Vector2 size, Vector2 offset, string caption, float fontSize, Action onClick)
    {
        var node = Node(parent, name, anchor, size, offset);
        node.Add(new Image { Sprite = sprite });
        var button = node.Add(new Button());
        button.OnClick.AddListener(onClick);
        // The caption sits on the face, above the button's drop shadow.
        var label = Node(node, "Caption", new Vector2(0.5f, 0.5f), size, new Vector2(0f, -size.Y * 0.05f));
        label.Add(new Text { Value = caption, FontSize = fontSize, Color = Cream, Bold = true, OutlineWidth = 3f, OutlineColor = Outline });
        return button;
    }
}
