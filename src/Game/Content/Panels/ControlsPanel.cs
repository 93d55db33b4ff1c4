using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The controls page, built switched off over the settings board it opens from: the actions in two
/// columns, each with its key and its pad button as buttons that wait for a new one, a message line,
/// and the reset and back buttons.
/// </summary>
public static class ControlsPanel
{
    public const string NAME = MenuKeys.CONTROLS_PANEL;
    private const int ROWS = 7;
    private const float ROW_HEIGHT = 54f;
    private const float FIRST_ROW = 150f;
    private const float COLUMN_WIDTH = 440f;

    /// <summary>From a little left of the column to just short of its key cell, for the longest action names.</summary>
    private const float LABEL_WIDTH = 166f;

    // A key cell is wider than a pad cell: two keys ("Enter / Num Enter") take two lines, pad names are short.
    private const float KEY_X = 232f;
    private const float PAD_X = 368f;
    private static readonly Vector2 KeyCell = new(150f, 48f);
    private static readonly Vector2 PadCell = new(110f, 48f);

    public static ControlsPage Build(Entity parent)
    {
        var (root, box) = PanelFrame.Board(parent, NAME, new Vector2(960f, 620f), PanelFrame.SMALL_BOARD);
        UiNodes.Caption(box, "Title", ControlsPage.TITLE, 40f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(600f, 60f), new Vector2(0f, 56f), 5f);
        var page = new ControlsPage();
        var actions = InputBindings.Actions;
        page.keyTexts = new Text?[actions.Count];
        page.padTexts = new Text?[actions.Count];
        for (var column = 0; column < 2; column++)
        {
            var x = 60f + column * (COLUMN_WIDTH + 20f);
            UiNodes.Caption(box, "KeysHeader" + column, "键盘", 22f, UiNodes.Gold, Vector2.Zero, new Vector2(130f, 30f), new Vector2(x + KEY_X, FIRST_ROW - 40f), 2f);
            UiNodes.Caption(box, "PadHeader" + column, "手柄", 22f, UiNodes.Gold, Vector2.Zero, new Vector2(130f, 30f), new Vector2(x + PAD_X, FIRST_ROW - 40f), 2f);
        }
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var x = 60f + i / ROWS * (COLUMN_WIDTH + 20f);
            var y = FIRST_ROW + i % ROWS * ROW_HEIGHT;
            var label = UiNodes.Caption(box, action + "Label", ControlNames.Action(action), 24f, UiNodes.Cream, Vector2.Zero, new Vector2(LABEL_WIDTH, 44f), new Vector2(x - 12f + LABEL_WIDTH * 0.5f, y));
            label.Align = TextAlign.Left;
            page.keyTexts[i] = Cell(box, action + "Key", KeyCell, new Vector2(x + KEY_X, y), twoLines: true, () => page.Choose(action, pad: false));
            page.padTexts[i] = Cell(box, action + "Pad", PadCell, new Vector2(x + PAD_X, y), twoLines: false, () => page.Choose(action, pad: true));
        }
        page.txtMessage = UiNodes.Caption(box, "Message", "", 24f, UiNodes.Gold, new Vector2(0.5f, 1f), new Vector2(860f, 36f), new Vector2(0f, -118f), 2f);
        UiNodes.Button(box, "ResetButton", "art/ui/button_red.svg", new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(-130f, -56f), "恢复默认", 26f, page.OnResetClick);
        UiNodes.Button(box, "BackButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(130f, -56f), "返回", 26f, page.OnCloseClick);
        root.Add(page);
        return page;
    }

    /// <summary>A key or pad cell: a button whose caption names what is bound; a key cell may take two lines for two keys.</summary>
    private static Text Cell(Entity box, string name, Vector2 size, Vector2 centre, bool twoLines, Action onClick)
    {
        var button = UiNodes.Button(box, name, "art/ui/button_green.svg", Vector2.Zero, size, centre, "", 22f, onClick);
        var caption = button.Entity.FindChild("Caption")!.GetComponent<Text>()!;
        caption.Wrap = twoLines;
        return caption;
    }
}
