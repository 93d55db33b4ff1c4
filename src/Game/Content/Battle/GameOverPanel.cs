using System.Numerics;
using Barricade.Battle;
using Barricade.Battle.Replay;
using Barricade.Content.Panels;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>The battle's result, built switched off: the title, the loot rows (or a line saying there was none), home and the next day or a retry.</summary>
public static class GameOverPanel
{
    public const float ROW_HEIGHT = 46f;
    public const float ROW_SPACING = 4f;

    /// <param name="canvas">The battle's canvas.</param>
    /// <param name="scene">The battle.</param>
    /// <param name="replay">A replay's bar: its result offers no next day or retry, only home or watching it again, and says whether it played as recorded.</param>
    public static GameOver Build(Entity canvas, GameScene scene, ReplayViewer? replay = null)
    {
        var (root, box) = PanelFrame.Board(canvas, "GameOver", new Vector2(640f, 600f), PanelFrame.TALL_BOARD);
        var title = UiNodes.Caption(box, "txtTitle", "", 60f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(560f, 70f), new Vector2(0f, 60f), 6f);

        var failed = UiNodes.Node(box, "panelFailed", new Vector2(0.5f, 0f), new Vector2(560f, 60f), new Vector2(0f, 128f));
        // Two lines high: the English takes two.
        UiNodes.Caption(failed, "Tip", "路障被攻破了！升级英雄和路障再来吧。", 24f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(560f, 60f)).Bold = false;

        // In the same place: a round ends only on a win, a defeat tip only on a loss.
        var newRound = UiNodes.Node(box, "panelNewRound", new Vector2(0.5f, 0f), new Vector2(560f, 60f), new Vector2(0f, 128f));
        var newRoundNote = UiNodes.Caption(newRound, "Note", "", 22f, UiNodes.Gold, new Vector2(0.5f, 0.5f), new Vector2(600f, 64f));
        newRoundNote.Bold = false;
        newRound.SetActive(false);

        UiNodes.Caption(box, "LootHeading", "— 战利品 —", 26f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(400f, 36f), new Vector2(0f, 186f));
        // Five rows end a clear gap above the buttons (their tops at 600 - 70 - 40 = 490).
        var dropSize = new Vector2(300f, 5 * ROW_HEIGHT + 4 * ROW_SPACING);
        var drop = UiNodes.Node(box, "panelDrop", new Vector2(0.5f, 0f), dropSize, new Vector2(0f, 210f + dropSize.Y / 2f));
        var layout = drop.Add(new VerticalLayoutGroup { Spacing = ROW_SPACING, MainAlignment = 0.5f });
        var rows = new (Entity Row, Text Text)[5];
        string[] icons = ["loot_gold", "icon_exp", "loot_meat", "loot_diamond", "loot_crystal"];
        string[] names = ["Gold", "Exp", "Meat", "Diamond", "Crystal"];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = DropRow(drop, "panel" + names[i], "art/battle/" + icons[i] + ".svg");
        }

        var panel = new GameOver
        {
            gameScene = scene,
            txtTitle = title,
            panelFailed = failed,
            panelGold = rows[0].Row,
            txtGold = rows[0].Text,
            panelExp = rows[1].Row,
            txtExp = rows[1].Text,
            panelMeat = rows[2].Row,
            txtMeat = rows[2].Text,
            panelDiamond = rows[3].Row,
            txtDiamond = rows[3].Text,
            panelCrystal = rows[4].Row,
            txtCrystal = rows[4].Text,
            panelDrop = layout,
            panelNoLoot = NoLoot(box),
        };
        var buttonSize = new Vector2(230f, 80f);
        UiNodes.Button(box, "HomeButton", "art/ui/button_red.svg", new Vector2(0.5f, 1f), buttonSize, new Vector2(-130f, -70f), "回家", 34f, () => panel.OnBtnClick(0));
        var next = UiNodes.Button(box, "NextButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), buttonSize, new Vector2(130f, -70f), "下一天", 34f, () => panel.OnBtnClick(1));
        var retry = UiNodes.Button(box, "RetryButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), buttonSize, new Vector2(130f, -70f), "再来一次", 34f, () => panel.OnBtnClick(1));
        panel.btnRetry = retry.Entity;
        // Under the board, so the result's own rows and buttons keep their places.
        UiNodes.Button(box, "WatchAgainButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(250f, 56f), new Vector2(0f, 38f), ReplayBar.WATCH_AGAIN, 28f, () => ReplayBar.WatchAgain(panel, scene));
        root.Add(panel);
        if (replay is not null)
        {
            next.Entity.SetActive(false);
            retry.Entity.SetActive(false);
            panel.btnRetry = null;
            // In the place of the defeat tip: whether the battle went as it was played is the news here.
            panel.panelFailed = null;
            failed.SetActive(false);
            replay.txtVerdict = UiNodes.Caption(box, "txtReplayVerdict", "", 24f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(560f, 60f), new Vector2(0f, 128f));
            replay.txtVerdict.Bold = false;
            return panel;
        }
        root.Add(new ShowOnVictory { gameScene = scene, target = next.Entity });
        root.Add(new ShowOnRoundComplete { gameScene = scene, target = newRound, txtNote = newRoundNote });
        return panel;
    }

    private static Entity NoLoot(Entity box)
    {
        var line = UiNodes.Caption(box, "NoLoot", UiTexts.NO_LOOT, 28f, UiNodes.Cream.WithAlpha(0.75f), new Vector2(0.5f, 0f), new Vector2(500f, 44f), new Vector2(0f, 210f + ROW_HEIGHT / 2f));
        line.Bold = false;
        line.Entity.SetActive(false);
        return line.Entity;
    }

    private static (Entity Row, Text Text) DropRow(Entity parent, string name, string icon)
    {
        var row = UiNodes.Node(parent, name, Vector2.Zero, new Vector2(300f, ROW_HEIGHT));
        row.Add(new Image { Sprite = "art/battle/drop_row.svg", RaycastTarget = false });
        UiNodes.Picture(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(44f, 0f));
        var text = UiNodes.Caption(row, "Count", "", 32f, UiNodes.Cream, new Vector2(0f, 0.5f), new Vector2(190f, 42f), new Vector2(170f, 0f));
        text.Align = TextAlign.Left;
        return (row, text);
    }
}
