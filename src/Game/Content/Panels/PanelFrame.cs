using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The frame the home screen's spending panels share: a dimmed full-screen cover, a board with a
/// title ribbon, a close button in its corner, and price tags of an icon and an amount.
/// </summary>
public static class PanelFrame
{
    public const string CLOSE_BUTTON = "CloseButton";

    /// <summary>A switched-off panel root and the board its content goes on.</summary>
    public static (Entity Root, Entity Box, Text Title) Build(Entity canvas, string name, string title, Vector2 boxSize, Action onClose)
    {
        var root = UiNodes.ModalRoot(canvas, name);
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), boxSize, new Vector2(0f, 16f));
        box.Add(new Image { Sprite = "art/battle/panel.svg" });
        var ribbon = UiNodes.Picture(box, "Ribbon", "art/battle/ribbon.svg", new Vector2(0.5f, 0f), new Vector2(400f, 90f), new Vector2(0f, 2f)).Entity;
        var caption = UiNodes.Caption(ribbon, "Title", title, 40f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(360f, 56f), new Vector2(0f, -8f), 4f);

        CloseButton(box, onClose, new Vector2(-14f, 14f));
        return (root, box, caption);
    }

    /// <summary>The one close button of every home panel, in the board's top right corner.</summary>
    public static Button CloseButton(Entity box, Action onClose, Vector2 offset)
    {
        var close = UiNodes.Node(box, CLOSE_BUTTON, new Vector2(1f, 0f), new Vector2(68f, 68f), offset);
        close.Add(new Image { Sprite = "art/ui/button_close.svg" });
        var button = close.Add(new Button());
        button.OnClick.AddListener(onClose);
        return button;
    }

    /// <summary>A price tag: the currency's icon and the amount to its right.</summary>
    public static (Image Icon, Text Amount) Price(Entity parent, string name, string icon, Vector2 anchor, Vector2 offset, float fontSize = 36f)
    {
        var tag = UiNodes.Node(parent, name, anchor, new Vector2(200f, 56f), offset);
        var image = UiNodes.Picture(tag, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(48f, 48f), new Vector2(26f, 0f));
        var amount = UiNodes.Caption(tag, "Amount", "", fontSize, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(140f, 50f), new Vector2(124f, 0f));
        amount.Align = TextAlign.Left;
        return (image, amount);
    }

    /// <summary>A left-aligned line of plain (not bold) text.</summary>
    public static Text Line(Entity parent, string name, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var text = UiNodes.Caption(parent, name, "", fontSize, UiNodes.Cream, anchor, size, offset, 0f);
        text.Bold = false;
        text.Align = TextAlign.Left;
        return text;
    }

    /// <summary>A picture in the portrait frame, on the left of a panel's board.</summary>
    public static Image FramedPicture(Entity box, string sprite, Vector2 pictureSize)
    {
        var frame = UiNodes.Node(box, "Picture", new Vector2(0f, 0f), new Vector2(260f, 290f), new Vector2(175f, 245f));
        frame.Add(new Image { Sprite = "art/battle/portrait_frame.svg", RaycastTarget = false });
        return UiNodes.Picture(frame, "img", sprite, new Vector2(0.5f, 0.5f), pictureSize, new Vector2(0f, 4f));
    }
}
