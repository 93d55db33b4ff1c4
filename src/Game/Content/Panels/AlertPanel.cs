using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>The alert box of every screen, built switched off: a short message and its OK button.</summary>
public static class AlertPanel
{
    public static Alert Build(Entity canvas)
    {
        var (root, box) = PanelFrame.Board(canvas, "Alert", new Vector2(700f, 340f), PanelFrame.SMALL_BOARD);
        var message = UiNodes.Node(box, "Message", new Vector2(0.5f, 0f), new Vector2(620f, 190f), new Vector2(0f, 125f));
        var layout = message.Add(new VerticalLayoutGroup { MainAlignment = 0.5f });
        // The whole message area: a long message wraps onto lines of its own, centred as a block.
        var text = UiNodes.Caption(message, "txtTip", "", 32f, UiNodes.Cream, Vector2.Zero, new Vector2(620f, 190f));
        var alert = new Alert { txtTip = text, layout = layout };
        UiNodes.Button(box, "OkButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(220f, 76f), new Vector2(0f, -66f), "确定", 32f, alert.OnOkClick);
        root.Add(alert);
        return alert;
    }
}
