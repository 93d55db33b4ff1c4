/*
 * Puts a question caption and two buttons on a small board, with both buttons' clicks going to the
 * one ConfirmBox that is handed back to the caller.
 */
using System.Numerics;
using Barricade.Content.Panels;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Content;

/// <summary>The yes-or-no box of any screen: built switched off, on top of what the canvas holds so far.</summary>
public static class ConfirmPanel
{
    public static ConfirmBox Build(Entity canvas)
    {
        var (root, box) = PanelFrame.Board(canvas, "Confirm", new Vector2(600f, 300f), PanelFrame.SMALL_BOARD);
        var question = UiNodes.Caption(box, "txtQuestion", "", 32f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(520f, 120f), new Vector2(0f, 110f));
        // Created ahead of the buttons because their click handlers are methods bound to this very
        // instance.
        var confirm = new ConfirmBox { txtQuestion = question };
        // The buttons sit 115 either side of the middle, 230 apart, so a width of 200 leaves a gap
        // of 30; beyond 230 they would overlap.
        var size = new Vector2(200f, 74f);
        UiNodes.Button(box, "OkButton", "art/ui/button_red.svg", new Vector2(0.5f, 1f), size, new Vector2(-115f, -66f), UiTexts.OK, 32f, confirm.OnOkClick);
        UiNodes.Button(box, "CancelButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), size, new Vector2(115f, -66f), UiTexts.CANCEL, 32f, confirm.OnCancelClick);
        root.Add(confirm);
        return confirm;
    }
}
