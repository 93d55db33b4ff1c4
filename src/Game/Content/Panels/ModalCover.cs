using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The cover a shop purchase raises over everything: this game has no store behind the shop, so
/// the cover says so and closes on its button.
/// </summary>
public static class ModalCover
{
    public const string NAME = "Modal";

    public static Entity Build(Entity canvas, Menu menu)
    {
        var (root, box) = PanelFrame.Board(canvas, NAME, new Vector2(560f, 260f), PanelFrame.SMALL_BOARD);
        UiNodes.Caption(box, "Tip", "商店暂未开放。", 32f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(500f, 100f), new Vector2(0f, 96f));
        UiNodes.Button(box, "CloseButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(200f, 70f), new Vector2(0f, -58f), "确定", 30f, menu.HideModal);
        return root;
    }
}
