using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>The dialogue panel of every screen, built switched off: a head on either side, the line, and skip; a click anywhere reads on.</summary>
public static class DialogPanel
{
    public static Dialog Build(Entity canvas)
    {
        var root = UiNodes.ModalRoot(canvas, "Dialog");
        // A lighter cover than a panel's: the scene behind the speakers stays in view.
        root.GetComponent<Image>()!.Color = UiNodes.Cover.WithAlpha(0.3f);
        var dialog = new Dialog();
        // A click anywhere on the panel reads on.
        root.Add(new Button { Looks = UiNodes.Steady }).OnClick.AddListener(dialog.OnClickNext);

        var boxSize = new Vector2(1160f, 200f);
        // Low enough to cover the skill buttons' captions along the bottom edge.
        var box = UiNodes.Node(root, "Box", new Vector2(0.5f, 1f), boxSize, new Vector2(0f, -100f));
        box.Add(new Image { Sprite = "art/battle/dialog_panel.svg", RaycastTarget = false });
        var (cellLeft, headLeft) = HeadCell(box, "cellHeadLeft", new Vector2(0f, 0f), new Vector2(112f, -38f));
        var (cellRight, headRight) = HeadCell(box, "cellHeadRight", new Vector2(1f, 0f), new Vector2(-112f, -38f));
        var text = UiNodes.Caption(box, "txtDialogue", "", 27f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(800f, 120f), new Vector2(0f, 6f));
        text.Bold = false;
        // Over the line, at the end nearer the speaker's head.
        var speaker = UiNodes.Caption(box, "txtSpeaker", "", 24f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(700f, 34f), new Vector2(0f, 46f));
        var hint = UiNodes.Caption(box, "Hint", "", 20f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(560f, 30f), new Vector2(0f, -24f), 2f);
        hint.Entity.Add(new ControlHint { text = hint, keyPattern = "点击或按 {0} 继续 ▶", padPattern = "按 {0} 继续 ▶", actions = [InputAction.Confirm] });

        // Under the right-hand portrait, so it never covers a face.
        UiNodes.Button(box, "SkipButton", "art/ui/button_red.svg", new Vector2(1f, 1f), new Vector2(150f, 58f), new Vector2(-112f, -40f), "跳过", 28f, dialog.OnSkipClick);

        dialog.cellHeadLeft = cellLeft;
        dialog.cellHeadRight = cellRight;
        dialog.headLeft = headLeft;
        dialog.healdRight = headRight;
        dialog.txtDialogue = text;
        dialog.txtSpeaker = speaker;
        root.Add(dialog);
        return dialog;
    }

    private static (Entity Cell, Image Head) HeadCell(Entity box, string name, Vector2 anchor, Vector2 offset)
    {
        var cell = UiNodes.Node(box, name, anchor, new Vector2(190f, 190f), offset);
        cell.Add(new Image { Sprite = "art/battle/head_cell.svg", RaycastTarget = false });
        var head = UiNodes.Node(cell, "head", new Vector2(0.5f, 0.5f), new Vector2(156f, 156f), new Vector2(0f, -4f))
            .Add(new Image { RaycastTarget = false });
        cell.SetActive(false);
        return (cell, head);
    }
}
