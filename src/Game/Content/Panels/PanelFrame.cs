using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The frame every panel is built on: a dimmed full-screen cover and a board (<see cref="Board"/>);
/// a home panel adds a title ribbon (unless it has its own heading) and a close button in the
/// board's corner (<see cref="Build"/>), and shows prices as tags of an icon and an amount.
/// </summary>
public static class PanelFrame
{
    public const string CLOSE_BUTTON = "CloseButton";
    public const string BOARD = "art/battle/panel.svg";
    public const string TALL_BOARD = "art/battle/panel_tall.svg";

    /// <summary>The board of a message or a question: the alert, the confirmation, the settings, the pause.</summary>
    public const string SMALL_BOARD = "art/battle/panel_small.svg";

    /// <summary>The boards' own heights over their widths, so a board is drawn from the art nearest its shape.</summary>
    private const float BOARD_ASPECT = 500f / 820f;
    private const float TALL_BOARD_ASPECT = 580f / 640f;

    private static readonly Vector2 CloseOffset = new(-14f, 14f);

    /// <summary>The lowest point of the home screen's currency bar, which is drawn over every panel; boards start below it.</summary>
    public const float BALANCE_BAR_BOTTOM = 60f;

    private const float RIBBON_HEIGHT = 92f;

    /// <summary>The ribbon's middle lies this far below the board's top edge.</summary>
    private const float RIBBON_DROP = 12f;

    /// <summary>How far a title ribbon reaches above its board.</summary>
    private const float RIBBON_RISE = RIBBON_HEIGHT * 0.5f - RIBBON_DROP;

    /// <summary>A home board sits this far below the screen's middle unless it must go lower to clear the balances.</summary>
    private const float HOME_DROP = 16f;

    /// <summary>The canvas's height, which the boards are centred in.</summary>
    private const float CANVAS_HEIGHT = 720f;

    /// <summary>
    /// A switched-off panel root and the board its content goes on, with the ribbon showing
    /// <paramref name="title"/>; a null title leaves the ribbon out (and the returned title null).
    /// </summary>
    public static (Entity Root, Entity Box, Text? Title) Build(Entity canvas, string name, string? title, Vector2 boxSize, Action onClose)
    {
        var (root, box) = Board(canvas, name, boxSize, BoardFor(boxSize), new Vector2(0f, HomeDrop(boxSize.Y, title is not null)));
        Text? caption = null;
        if (title is not null)
        {
            var ribbon = UiNodes.Picture(box, "Ribbon", "art/battle/ribbon.svg", new Vector2(0.5f, 0f), new Vector2(460f, RIBBON_HEIGHT), new Vector2(0f, RIBBON_DROP)).Entity;
            caption = UiNodes.Caption(ribbon, "Title", title, 40f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(420f, 56f), new Vector2(0f, -8f), 4f);
        }
        CloseButton(box, onClose);
        return (root, box, caption);
    }

    /// <summary>
    /// How far below the middle a home board goes: its top, and the ribbon above it, stay under the
    /// currency bar, which is drawn over every panel.
    /// </summary>
    public static float HomeDrop(float boxHeight, bool ribbon)
    {
        var top = CANVAS_HEIGHT * 0.5f - boxHeight * 0.5f - (ribbon ? RIBBON_RISE : 0f);
        return MathF.Max(HOME_DROP, BALANCE_BAR_BOTTOM - top);
    }

    /// <summary>A switched-off panel root under its cover and the board in the middle of the screen, moved by <paramref name="offset"/>.</summary>
    public static (Entity Root, Entity Box) Board(Entity canvas, string name, Vector2 boxSize, string sprite, Vector2 offset = default)
    {
        var root = UiNodes.ModalRoot(canvas, name);
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 0.5f), boxSize, offset);
        box.Add(new Image { Sprite = sprite });
        return (root, box);
    }

    /// <summary>The wide board, or the tall one for a board nearer its shape, so the border is never stretched far.</summary>
    public static string BoardFor(Vector2 boxSize)
    {
        var aspect = boxSize.Y / boxSize.X;
        return MathF.Abs(aspect - TALL_BOARD_ASPECT) < MathF.Abs(aspect - BOARD_ASPECT) ? TALL_BOARD : BOARD;
    }

    /// <summary>The one close button of every home panel, in the board's top right corner.</summary>
    private static Button CloseButton(Entity box, Action onClose)
    {
        var close = UiNodes.Node(box, CLOSE_BUTTON, new Vector2(1f, 0f), new Vector2(68f, 68f), CloseOffset);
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
